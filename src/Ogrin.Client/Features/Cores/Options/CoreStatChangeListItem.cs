/*
 * Draws one option row that its popup drives from outside: SetData fills it and stores the
 * option's index, the chained setters set its looks and its callback, and a click hands the stored
 * index to that callback. The row itself does not decide which option may be chosen.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One option of a core in the option change popup: its stat and value, and whether it is the one being rerolled.</summary>
public sealed class CoreStatChangeListItem : StatOptionRow
{
    public static readonly Template<CoreStatChangeListItem> Template = Item<CoreStatChangeListItem>(p =>
        p.m_ThisButton = Tappable(
            p.OnClickThisItem,
            Layer(Surface.Card),
            Highlight().Hidden().Ref(out p.m_SelectObject),
            p.RowLayout(p.m_StatText = Strong().Tint(Palette.Ether).Justify(Alignment.Right).Width(140)).Pad(new Insets(Space.Medium, 0)),
            (p.m_EffectItem = Effect(StockEffects.Flash(Palette.Ether))).Hidden()).Height(RowHeight + Space.Small).Still());

    private VXButton m_ThisButton = null!;
    private GameObject m_SelectObject = null!;
    private VXText m_StatText = null!;
    private VXEffectGenerator m_EffectItem = null!;
    private int m_Index;
    private Action<int>? m_OnClickItem;

    public CoreStatChangeListItem SetData(OgrinCoreData core, int index)
    {
        m_Index = index;
        m_NameText.Text = core.GetStatNameStr(index);
        m_StatText.Text = $"+{core.GetStatStr(index)}";
        SetStatConditionUI(index, core);
        // Clears the grey of the row's last use, so SetGrayScale has to be called after SetData;
        // the highlight, the button and the callback are left as they were.
        m_GrayScaleGroup.SetActive(false);
        return this;
    }

    public CoreStatChangeListItem SetGrayScale(bool isBlock) => this.Also(_ => m_GrayScaleGroup.SetActive(isBlock));

    public CoreStatChangeListItem SetSelect(bool isSelect) => this.Also(_ => m_SelectObject.SetActive(isSelect));

    public CoreStatChangeListItem SetEnableButton(bool isEnable) => this.Also(_ => m_ThisButton.Enabled = isEnable);

    public CoreStatChangeListItem SetOnClickItem(Action<int>? onClickItem) => this.Also(_ => m_OnClickItem = onClickItem);

    public void ShowEffect(bool isShow)
    {
        if (!isShow)
        {
            m_EffectItem.SetActive(false);
            return;
        }

        // The effect hides itself once it has played, so the row needs no second call with false.
        m_EffectItem.SetOnCompleteAction(() => m_EffectItem.SetActive(false));
        // Turned off and on again so that a reroll during the last flash starts it afresh.
        m_EffectItem.SetActive(false);
        m_EffectItem.SetActive(true);
        m_EffectItem.Play();
    }

    public void OnClickThisItem() => m_OnClickItem?.Invoke(m_Index);
}
