using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The guild shop: what the guild's level offers this shop season, each with the member's own stock, and when the stock is renewed.
/// </summary>
public sealed class GuildShopPanel : Panel
{
    private const float MessageWidth = 720;

    private static readonly Vector2 TileSize = new(260, 330);

    // The frame takes the page's room under the strip, as the other pages do. The goods stand in the middle of the room under its
    // countdown, a row too short to fill its width in the middle of the row; more rows than the room holds scroll.
    public static readonly Template<GuildShopPanel> Template = Panel<GuildShopPanel>(p => Page(
        Frame(
            Row(Glyph("hourglass", IconSize.Small).Tint(Palette.PaleGold), p.m_TimeTextLinkerSeasonEnd = Countdown(Strong()),
                Spacer(), Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target)).Gap(Space.Small),
            Spacer(),
            p.m_ScrollRect = ScrollGrid(TileSize).Also(list => list.layoutGroup.Alignment = Alignment.Center),
            Spacer()).Grow())
        .With(new HudController(HudType.BackButton, HudType.GuildPoint, HudType.GuildCoin, HudType.GoldAndCash, HudType.ReportPlace) { GuildBuilding = GUILD_BUILDING.GUILD_SHOP }));

    private VXScrollRect m_ScrollRect = null!;
    private TimeTextLinker m_TimeTextLinkerSeasonEnd = null!;
    private readonly List<GuildShopListItem> m_ShopItemList = [];

    /// <summary>A hall raised by another member opens the goods of its level.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        this.Watch(() => GuildRefresh.refreshedAction += UpdateUI, () => GuildRefresh.refreshedAction -= UpdateUI);
    }

    public override void Show(params object?[] values)
    {
        CompleteShowAnimation();
        m_TimeTextLinkerSeasonEnd.SetTextFormat(Tables.GetUIText(UITextEnum.GUILD_SHOP_REFRESH_DESC));
        UpdateUI();
    }

    public override void Hide(params object?[] values)
    {
        CompleteHideAnimation();
        m_ScrollRect.Clear();
    }

    public void UpdateUI()
    {
        m_ScrollRect.Clear();
        m_ShopItemList.Clear();
        if (Store.guildData.GetGuildMyMemberData() is not { } member)
        {
            m_ScrollRect.HugRows(TileSize.Y);
            return;
        }

        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName((int)GUILD_BUILDING.GUILD_SHOP));
        foreach (var row in Tables.dtGuildShop.Values)
        {
            if ((row.Season != -1 && row.Season != member.shopSeason) || row.GuildLv > Store.guildData.level)
                continue;

            var item = m_ScrollRect.GetReuseItem(GuildShopListItem.Template);
            item.SetData(row.Key, OpenGuildShopBuyPopup);
            m_ShopItemList.Add(item);
        }

        m_ScrollRect.HugRows(TileSize.Y);
        m_TimeTextLinkerSeasonEnd.SetServerEndTime(member.shopReset);
    }

    public void OpenGuildShopBuyPopup(GuildShopListItem row, int key) =>
        GlobalPopupManager.Inst.ShowPopup(GuildShopBuyItemPopup.Template, new GuildShopBuyItemPopup.Args(key, UpdateShopItemList));

    public void UpdateShopItemList()
    {
        foreach (var item in m_ShopItemList)
            item.UpdateUI();
    }
}
