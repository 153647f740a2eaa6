/*
 * Draws one row of the enchant result and plays its reveal. SetData fills the row but hides the
 * material, the chance and the outcome; then either ShowAnimation plays the success or fail effect
 * and shows the outcome when it ends, or ShowImmediate shows everything at once. The popup takes
 * its rows from a reusing scroll list, so SetData also resets what an earlier reveal left behind.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One attempt of an enchantment: the material, its chance and price, and, once revealed, whether it took.</summary>
public sealed class CoreEnchantResultListItem : VXScrollRectItem
{
    public static readonly Template<CoreEnchantResultListItem> Template = Item<CoreEnchantResultListItem>(p => Row(
        Stack(
            p.m_CoreListItem = Embed(CoreListItem.Template).Size(96).PassesPointer(),
            (p.m_SuccessEffect = Effect(StockEffects.Flash(Palette.Gold, 220))).Hidden(),
            (p.m_FailEffect = Effect(StockEffects.Fizzle(size: 220))).Hidden()).Size(96),
        p.m_RateText = Strong().Width(100),
        p.m_CostLinker = Cost(),
        Spacer(),
        Row(p.m_ResultText = Heading(), p.m_BonusText = Note().Tint(Palette.Ether)).Gap(Space.Small).Ref(out p.m_ResultObject))
        .Gap(Space.Medium).Height(112).Pad(new Insets(Space.Medium, 0)));

    private readonly ColorType m_FailColorType = ColorType.Warning;
    private readonly ColorType m_SuccessColorType = ColorType.Gold;
    private CoreListItem m_CoreListItem = null!;
    private VXEffectGenerator m_SuccessEffect = null!;
    private VXEffectGenerator m_FailEffect = null!;
    private VXText m_RateText = null!;
    private UICostLinker m_CostLinker = null!;
    private VXText m_ResultText = null!;
    private VXText m_BonusText = null!;
    private GameObject m_ResultObject = null!;
    private bool m_IsFail;
    /// <summary>
    /// Set from ShowAnimation until the next SetData, so it stays true after the effect ends.
    /// </summary>
    private bool m_IsShowAnimation;
    private Action? m_OnEndAnimation;

    /// <param name="targetCore">The base after the enchantment: every row's chance is read for it.</param>
    public CoreEnchantResultListItem SetData(OgrinCoreData targetCore, OgrinCoreData materialCore, int idCostItem, int costValue, bool isFail)
    {
        m_CoreListItem.SetData(materialCore, CoreListType.Normal);
        m_IsFail = isFail;
        var rule = Tables.findCoreEnchant(targetCore, materialCore);
        // Without a matching rule the row has no chance text, and a failure has no bonus text.
        m_RateText.Text = rule is null ? "" : Tables.GetCoreEnchantSuccessRateStr(rule);
        m_CostLinker.SetCostTypeAndValue(idCostItem, costValue);
        m_BonusText.Text = isFail && rule is not null ? $"(+{Tables.GetCoreEnchantBonusRateStr(rule)})" : "";
        m_ResultText.Color = GlobalDataStore.Inst.GetGameColor(isFail ? m_FailColorType : m_SuccessColorType);
        m_ResultText.Text = Tables.GetUIText(isFail ? UITextEnum.CORE_ENCHANT_RESULT_FAIL : UITextEnum.CORE_ENCHANT_RESULT_SUCCESS);
        // From here until the reveal, only the price stays visible.
        m_ResultObject.SetActive(false);
        m_SuccessEffect.SetActive(false);
        m_FailEffect.SetActive(false);
        m_CoreListItem.GameObject.SetActive(false);
        m_RateText.SetActive(false);
        m_IsShowAnimation = false;
        return this;
    }

    public CoreEnchantResultListItem ShowAnimation(Action? onEnd)
    {
        // A repeated call keeps the first effect and its callback. The popup's skip calls this on
        // rows that have already played, and they must not report their end twice.
        if (m_IsShowAnimation)
            return this;

        (m_OnEndAnimation, m_IsShowAnimation) = (onEnd, true);
        m_CoreListItem.GameObject.SetActive(true);
        m_RateText.SetActive(true);
        var (shown, other) = m_IsFail ? (m_FailEffect, m_SuccessEffect) : (m_SuccessEffect, m_FailEffect);
        other.SetActive(false);
        shown.SetOnCompleteAction(OnEndAnimation);
        shown.SetActive(true);
        shown.Play();
        return this;
    }

    /// <summary>
    /// Shows the outcome without an effect and calls nothing back, so the popup does not count such
    /// a row.
    /// </summary>
    public CoreEnchantResultListItem ShowImmediate()
    {
        m_ResultObject.SetActive(true);
        m_CoreListItem.GameObject.SetActive(true);
        m_RateText.SetActive(true);
        return this;
    }

    private void OnEndAnimation()
    {
        // Both effects lose their callback before the row reports, so that neither can end the row
        // again.
        m_SuccessEffect.SetOnCompleteAction(null).SetActive(false);
        m_FailEffect.SetOnCompleteAction(null).SetActive(false);
        m_ResultObject.SetActive(true);
        m_OnEndAnimation?.Invoke();
    }
}
