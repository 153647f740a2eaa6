/*
 * Paints the price of one guild research level on a button and decides what a click on it does.
 * SetData splits the cost row into fields, holds them against the guild's stores, coin and level,
 * and paints the outcome; OnClickItem later works from those same fields, so SetData has to come
 * first. With the checks off, a click goes straight to the action given to SetOnClick. With them
 * on, the guild level, the stores and the coin are asked in that order, and the first to fall
 * short stops the click.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The price of a research level: the guild's stores that it takes, in thousands, and its guild coin, each painted short when the guild
/// lacks it, and greyed while the guild's level is below the one that the level needs. With its checks on, a click first says what is lacking.
/// A level charged in several stores takes the one figure from each of them, and says so beside it.
/// </summary>
public sealed class GuildLaboratoryCostButtonItem : Component
{
    public static readonly Template<GuildLaboratoryCostButtonItem> Template = Item<GuildLaboratoryCostButtonItem>(p =>
        Button(Surface.Primary, p.OnClickItem,
            Column(
                ButtonText(UITextEnum.COMMON_UPGRADE),
                Row(
                    Row([.. p.m_ResIconImages = Repeat(3, _ => Icon(IconSize.Small)),
                        Row(p.m_ResCostValueText = Caption().Outlined(), p.m_EachText = Caption(UITextEnum.GUILD_COST_EACH).Outlined()).Gap(Space.Small)]).Gap(2)
                        .Ref(out p.m_IconRectTransform),
                    Row(Icon(SpriteType.Icon_GuildCoin, IconSize.Small), p.m_GuildCoinCostValueText = Caption().Outlined()).Gap(2)
                        .Ref(out p.m_GuildCoinObject).Ref(out p.m_GuildCoinRectTransform))
                    .Gap(Space.Small).Centered())
                .Centered())
            .Greyable(out p.m_GrayScaleGroup).Named("ResearchCost").MinWidth(300));

    /// <summary>
    /// Zero in an amount means that it is not charged, and zero in m_GuildHallLevel that no guild
    /// level is asked for.
    /// </summary>
    private int m_DarkEtherCostValue;
    private int m_LumberCostValue;
    private int m_CubicCostValue;
    private int m_GuildCoinCostValue;
    private int m_GuildHallLevel;
    /// <summary>
    /// Speaks of the stores alone, as they stood at the last SetData; the coin and the guild level
    /// are asked separately.
    /// </summary>
    private bool m_IsEnable;
    private bool m_IsCheckCost;
    private Action? m_OnClickItem;
    private DialogNotice? m_Notice;
    /// <summary>
    /// The template's own colours, kept so that a price once painted as short can go back to them
    /// at the next SetData.
    /// </summary>
    private Color m_DefaultResCostColor;
    private Color m_DefaultCoinCostColor;
    private VXImage[] m_ResIconImages = [];
    private VXText m_ResCostValueText = null!;
    private VXText m_EachText = null!;
    private GameObject m_GuildCoinObject = null!;
    private VXText m_GuildCoinCostValueText = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private RectTransform m_IconRectTransform = null!;
    private RectTransform m_GuildCoinRectTransform = null!;

    /// <summary>
    /// The row holds one figure and a flag for each store. With CostResVal 5000, the dark and cubic
    /// flags at 1 and the lumber flag at 0, the three amounts become 5000, 0 and 5000.
    /// </summary>
    public GuildLaboratoryCostButtonItem SetData(_Datatable.GBResearchCost cost, bool isCheckCost)
    {
        m_IsCheckCost = isCheckCost;
        (m_DarkEtherCostValue, m_LumberCostValue, m_CubicCostValue) = (cost.CostRes_Dark == 1 ? cost.CostResVal : 0,
            cost.CostRes_Lumber == 1 ? cost.CostResVal : 0, cost.CostRes_Cubic == 1 ? cost.CostResVal : 0);
        m_GuildCoinCostValue = cost.CostGuildCoinVal;
        m_GuildHallLevel = cost.EnableGuildLevel;
        m_IsEnable = true;

        // Counts the icons in use, so that the charged stores fill the images from the left
        // without gaps. Dark and cubic take images 0 and 1, slot ends at 2, the "each" text shows
        // and image 2 is hidden. Three stores are listed for three images, so a further store
        // needs a further image.
        var slot = 0;
        foreach (var (value, storage, icon) in ((int, GUILD_BUILDING, SpriteType)[])[
            (m_DarkEtherCostValue, GUILD_BUILDING.STORAGE_DARK, SpriteType.Icon_DarkEther), (m_LumberCostValue, GUILD_BUILDING.STORAGE_LUMBER, SpriteType.Icon_Lumber),
            (m_CubicCostValue, GUILD_BUILDING.STORAGE_CUBIC, SpriteType.Icon_Cubic)])
        {
            if (value == 0)
                continue;
            // One short store is enough to clear the flag, and the loop goes on so that the
            // remaining icons are still set.
            if (GuildStores.Point(storage) < value)
                m_IsEnable = false;
            m_ResIconImages[slot].Sprite = Art.Sprite(icon);
            m_ResIconImages[slot++].SetActive(true);
        }

        m_EachText.SetActive(slot > 1);
        for (; slot < m_ResIconImages.Length; slot++)
            m_ResIconImages[slot].SetActive(false);

        m_GuildCoinObject.SetActive(m_GuildCoinCostValue != 0);
        var warning = GlobalDataStore.Inst.GetGameColor(ColorType.Warning);
        // The figure is what one store pays, not the sum over the stores, which is why the "each"
        // text stands beside it.
        m_ResCostValueText.Text = DisplayRules.GetGuildResourceUnit(cost.CostResVal);
        m_ResCostValueText.Color = m_EachText.Color = m_IsEnable ? m_DefaultResCostColor : warning;
        m_GuildCoinCostValueText.Text = Numbers.ToText(m_GuildCoinCostValue);
        m_GuildCoinCostValueText.Color = Store.CheckEnoughCostType(SpecialItemID.GuildCoin, m_GuildCoinCostValue, enoughPopup: false)
            ? m_DefaultCoinCostColor : warning;
        // The grey follows the guild level alone; a shortage shows only in the colours.
        m_GrayScaleGroup.SetActive(IsBelowGuildLevel());
        // The icons, texts and active objects have just changed, so both groups are laid out again
        // at their new widths.
        Layout.Rebuild(m_IconRectTransform);
        Layout.Rebuild(m_GuildCoinRectTransform);
        return this;
    }

    public GuildLaboratoryCostButtonItem SetOnClick(Action? action)
    {
        m_OnClickItem = action;
        return this;
    }

    /// <summary>In a dialog, the checks say what stands in the way on the dialog's line instead of in a toast under it.</summary>
    public GuildLaboratoryCostButtonItem SetNotice(DialogNotice? notice)
    {
        m_Notice = notice;
        return this;
    }

    public void OnClickItem()
    {
        if (!m_IsCheckCost)
        {
            m_OnClickItem?.Invoke();
            return;
        }

        // Only one obstacle is told at a click, the guild level first. The level and the coin are
        // read afresh here, and a price without coin skips the coin check.
        if (IsBelowGuildLevel())
            Say(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, m_GuildHallLevel);
        else if (!m_IsEnable)
            Say(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        else if (m_GuildCoinCostValue == 0 || IsEnoughCoin())
            m_OnClickItem?.Invoke();
    }

    /// <summary>
    /// Has to run before the first SetData, which may paint over these colours.
    /// </summary>
    protected override void OnCreated() => (m_DefaultResCostColor, m_DefaultCoinCostColor) = (m_ResCostValueText.Color, m_GuildCoinCostValueText.Color);

    private void Say(UITextEnum text, params object?[] args)
    {
        if (m_Notice is not null)
            m_Notice.Say(text, args);
        else
            GlobalSystemRewardMsgHandler.ShowMessage(text, args);
    }

    /// <summary>
    /// Unlike the check made while painting, this one is given a way to tell the player of a
    /// shortage: the dialog's line if there is one, otherwise the popup.
    /// </summary>
    private bool IsEnoughCoin() => m_Notice is not null
        ? GuildCosts.IsEnough(SpecialItemID.GuildCoin, m_GuildCoinCostValue, m_Notice)
        : Store.CheckEnoughCostType(SpecialItemID.GuildCoin, m_GuildCoinCostValue, enoughPopup: true);

    /// <summary>
    /// A level equal to the required one is enough: with 5 required, a guild at 4 is below and a
    /// guild at 5 is not.
    /// </summary>
    private bool IsBelowGuildLevel() => m_GuildHallLevel != 0 && Store.guildData.level < m_GuildHallLevel;
}
