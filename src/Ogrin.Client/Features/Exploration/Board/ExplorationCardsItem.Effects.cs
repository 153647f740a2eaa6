/*
 * Plays the lights of the dealt cards on a layer behind them. LightsOf picks the lights from a
 * card's data, ShowCardEffects schedules them, and PlayAt takes an effect from the pool, places
 * it, starts it and records it in the list it is given. The extra fever goes through PlayAt too,
 * with lists of its own.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationCardsItem
{
    /// <summary>So many extra gathering cards of one kind and grade make an extra fever.</summary>
    private const int ExFeverCardCount = 3;

    private readonly List<VXAnimationItem> m_ShowEffectList = [];
    private readonly List<VXAnimationItem> m_LoopEffectList = [];
    private readonly List<VXAnimationItem> m_ExFeverStartEffectList = [];
    private readonly List<VXAnimationItem> m_ExFeverLoopEffectList = [];
    private RectTransform m_BottomEffectParent = null!;

    /// <summary>
    /// The list is either empty or holds one whole set, so this asks whether a set exists. Kind and
    /// grade must both match: two herbs and a vein of the same grade do not count.
    /// </summary>
    public bool IsExFever() => GetExFeverList().Count >= ExFeverCardCount;

    /// <summary>Of several such sets, the one whose card comes last.</summary>
    public List<ExplorationCardItem> GetExFeverList() => m_ExplorationCardItemList
        .Where(card => card.epData is { isExtra: true, isGather: true })
        .GroupBy(card => (card.epData.category, card.epData.grade))
        .Where(set => set.Count() >= ExFeverCardCount)
        .MaxBy(set => set.Last().epData.epNum)?.ToList() ?? [];

    public void ShowExFeverLoopEffect() => GetExFeverList().ForEach(card => PlayAt(card, BoardEffects.ExFever.Loop!, m_ExFeverLoopEffectList));

    public IEnumerator ShowExFeverStartEffect()
    {
        var isComplete = false;
        GetExFeverList().ForEach(card => PlayAt(card, BoardEffects.ExFever.Show, m_ExFeverStartEffectList));
        m_ExFeverStartEffectList.FirstOrDefault()?.SetOnCompleteAction(_ => isComplete = true);
        // The first effect stands for the whole set. The wait also ends when the list is empty,
        // since no completion can then be expected: this covers a board without a set and a list
        // emptied meanwhile.
        yield return Wait.Until(() => isComplete || m_ExFeverStartEffectList.Count == 0);
        Hide();
    }

    /// <summary>
    /// A card can have several lights at once: an extra chest yields both ExtraCard and
    /// TreasureBox.
    /// </summary>
    private static IEnumerable<BoardEffects.CardLight> LightsOf(OgrinEPData encounter)
    {
        if (encounter.isExtra)
            yield return BoardEffects.ExtraCard;
        if (encounter.isDungeonAddEp)
            yield return BoardEffects.DungeonAddEp;
        if (encounter.isShowBaseBattleEffect)
            yield return BoardEffects.BaseBattle;
        if (encounter.isShowWorldBossEffect)
            yield return BoardEffects.WorldBoss;
        if (encounter.category == EP_CATEGORY.TREASURE_NORMAL)
            yield return BoardEffects.TreasureBox;
    }

    private static void PlaceAt(Component effect, ExplorationCardItem card)
    {
        // Card and effect have different parents, so the world position is copied. The local Z is
        // then zeroed to keep the effect in the plane of its layer.
        effect.Transform.Position = card.Transform.Position;
        effect.Transform.LocalPosition = effect.Transform.LocalPosition with { Z = 0 };
    }

    private void ShowCardEffects(ExplorationCardItem card, bool isAnimation, float delay)
    {
        foreach (var (show, loop) in LightsOf(card.epData))
        {
            if (isAnimation)
                Transform.DOInvoke(() => PlayAt(card, show, m_ShowEffectList), delay);
            // Without animation the arrival is left out, but the halo still has to appear, and
            // does so with no delay.
            if (loop is not null)
                Transform.DOInvoke(() => PlayAt(card, loop, m_LoopEffectList), isAnimation ? delay : 0);
        }
    }

    private void PlayAt(ExplorationCardItem card, Template<VXAnimationItem> template, List<VXAnimationItem> playing)
    {
        var effect = GameObjectPool.Pop(template, m_BottomEffectParent);
        playing.Add(effect);
        PlaceAt(effect, card);
        effect.Play();
    }
}
