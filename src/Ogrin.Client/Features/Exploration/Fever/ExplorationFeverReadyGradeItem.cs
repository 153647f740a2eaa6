/*
 * Shows the grade of a fever that is ready in an area, and can flash to draw attention. SetData
 * shows the item only in the Ready state, while UpdateData shows it and writes the grade whatever
 * the state, so its caller must know that the fever is ready.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The fever grade that waits for its card.</summary>
public sealed class ExplorationFeverReadyGradeItem : Component
{
    public static readonly Template<ExplorationFeverReadyGradeItem> Template = Item<ExplorationFeverReadyGradeItem>(p => Pill(
        Icon(SpriteType.Icon_FeverStar_Small, IconSize.Small).Pulsing(0.2f),
        Caption(UITextEnum.LOBBY_MAIN_RAINBOW_READY).Tint(BoardEffects.FeverColor).Grow(),
        p.m_GradeText = Caption(),
        p.m_EffectGenerator = Effect(StockEffects.Flash(BoardEffects.FeverColor, 360)).Hidden()).MinHeight(IconSize.Medium));

    private VXText m_GradeText = null!;
    private VXEffectGenerator m_EffectGenerator = null!;

    public void SetData(int idSearch)
    {
        if (AccountDataStore.s_Instance.GetFeverState(idSearch) == FeverState.Ready)
            UpdateData(idSearch);
        else
            GameObject.SetActive(false);
    }

    public void UpdateData(int idSearch)
    {
        GameObject.SetActive(true);
        WidgetFills.SetCommonLevel(m_GradeText, AccountDataStore.s_Instance.GetFeverGrade(idSearch));
    }

    public void PlayEffect()
    {
        // The generator is hidden until its first play and again after each completed one, so it
        // must be shown before it can play.
        m_EffectGenerator.SetActive(true);
        m_EffectGenerator.Play();
    }

    /// <summary>
    /// Hides the flash when it ends, which puts it back in the state that the template gave it.
    /// </summary>
    protected override void OnCreated() => m_EffectGenerator.SetOnCompleteAction(() => m_EffectGenerator.SetActive(false));
}
