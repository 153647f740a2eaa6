/*
 * Draws one line of a before-and-after table: name, old value, arrow, new value and a flash. The
 * SetData overloads turn strings or cores into texts and hand them to SetUI, which picks the
 * colour and the arrow; SetStatConditionUI then sets the badge and the grey state. An option that
 * is new to the core waits in the tween m_Reveal, which the next SetUI or the row's destruction
 * cancels.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A stat's name, with its value before and after a change.</summary>
public sealed class StatChangeInfoRawItem : StatOptionRow
{
    private const float ValueWidth = 120;

    public static readonly Template<StatChangeInfoRawItem> Template = Item<StatChangeInfoRawItem>(p => p.RowLayout(
        Icon(SpriteType.IconSign_New, 52).Hidden().Ref(out p.m_NewIconObject),
        p.m_BeforeText = Text().Tint(Palette.Quiet).Justify(Alignment.Right).Width(ValueWidth),
        Stack(Icon(SpriteType.IconSign_ArrowHorizontal_01, 40).Ref(out p.m_ArrowImage)).Size(40),
        p.m_AfterText = Strong().Tint(ColorType.Up).Justify(Alignment.Right).Width(ValueWidth),
        p.m_NewEffect = AutoEffect(StockEffects.Flash(Palette.PaleGold)).Hidden()));

    private VXText m_BeforeText = null!;
    private VXText m_AfterText = null!;
    private GameObject m_ArrowImage = null!;
    private GameObject m_NewIconObject = null!;
    private VXEffectGenerator m_NewEffect = null!;
    private Tween? m_Reveal;

    public bool IsNewIconActive() => m_NewIconObject.ActiveSelf;

    public void SetNewIconActive(bool isActive) => m_NewIconObject.SetActive(isActive);

    /// <summary>A value that the change leaves as it was is shown once, quiet and without an arrow.</summary>
    public void SetUI(string? name, string? before, string? after, bool isShowArrowIamge, bool isPlayAnimation)
    {
        // Comes first, since a reveal still waiting from earlier data would later write over the
        // texts set here.
        CancelReveal();
        // With the arrow asked for, "10" and "10" leave the left column blank and show one quiet
        // "10", while "10" and "12" keep both columns and the arrow. Without the arrow, equal
        // texts are not treated as unchanged.
        var isUnchanged = isShowArrowIamge && !string.IsNullOrEmpty(before) && before == after;
        (m_NameText.Text, m_BeforeText.Text, m_AfterText.Text) = (name, isUnchanged ? "" : before, after);
        m_ArrowImage.SetActive(isShowArrowIamge && !isUnchanged);
        if (isUnchanged)
            m_AfterText.Color = Palette.Quiet;
        else
            m_AfterText.ApplyColor(ColorType.Up);
        m_NewEffect.SetActive(isPlayAnimation);
    }

    /// <summary>Takes away every mark.</summary>
    public void SetStatConditionUI()
    {
        SetConditionActive(false);
        m_GrayScaleGroup.SetActive(false);
        // This also clears the new icon, so a caller that wants it must switch it on after
        // SetData, as StatChangeInfoItem does.
        SetNewIconActive(false);
    }

    public void SetData(StatChangeInfoRawItem item) =>
        SetData(item.m_NameText.Text, item.m_BeforeText.Text, item.m_AfterText.Text, item.m_ArrowImage.ActiveSelf);

    public void SetData(string? nameStr, string? beforeStr, string? afterStr, bool isActiveArrowIcon)
    {
        SetUI(nameStr, beforeStr, afterStr, isActiveArrowIcon, isPlayAnimation: false);
        SetStatConditionUI();
    }

    public void SetData(int index, OgrinCoreData core) => ShowOption(index, core, before: null, core.GetStatStr(index));

    public void SetData(int index, OgrinCoreData core, string defaultStr) => ShowOption(index, core, core.GetStatStr(index), defaultStr);

    /// <summary>An option that the core did not have before appears with a flash, after a delay in real seconds.</summary>
    public void SetData(int index, OgrinCoreData? beforeCoreData, OgrinCoreData afterCoreData, float newStatShowDelayTime)
    {
        var after = afterCoreData.GetStatStr(index);
        // Options are matched by index: with two options before and three after, 0 and 1 are
        // compared and 2 is revealed late. Without an earlier core there is nothing to compare, so
        // the row appears at once with no arrow.
        if (beforeCoreData is null || index < beforeCoreData.statCount)
        {
            ShowOption(index, afterCoreData, beforeCoreData?.GetStatStr(index), after);
            return;
        }

        CancelReveal();
        m_Reveal = Tweens.DelayedCall(newStatShowDelayTime, () => ShowOption(index, afterCoreData, null, after, isNew: true), unscaled: true);
    }

    protected override void OnDestroyed() => CancelReveal();

    /// <summary>
    /// The field is emptied before the tween is killed, so a repeated cancel finds null and does
    /// nothing.
    /// </summary>
    private void CancelReveal() => Interlocked.Exchange(ref m_Reveal, null)?.Kill();

    private void ShowOption(int index, OgrinCoreData core, string? before, string after, bool isNew = false)
    {
        // Only null means that there was no earlier value and drops the arrow; an empty string
        // keeps it.
        SetUI(core.GetStatNameStr(index), before ?? "", after, isShowArrowIamge: before is not null, isPlayAnimation: isNew);
        SetStatConditionUI(index, core);
    }
}
