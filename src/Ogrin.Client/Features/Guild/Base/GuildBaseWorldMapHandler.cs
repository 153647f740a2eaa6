using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The guild's island behind the guild base's panels: two pictures side by side that the player drags along, and the buildings on them.
/// While another panel covers it, the island blurs, its buildings hide and it stops taking drags.
/// </summary>
public sealed class GuildBaseWorldMapHandler : Component
{
    /// <summary>The size of each half of the map: a little more than the canvas, so that it can be dragged.</summary>
    private static readonly Vector2 s_HalfSize = new(1000, 1125);

    /// <summary>The buildings and where they stand, from the middle of the island.</summary>
    private static readonly (GUILD_BUILDING Building, float X, float Y)[] s_Places =
    [
        (GUILD_BUILDING.GUILD_HALL, 0, 20),
        (GUILD_BUILDING.STORAGE_DARK, -450, -20),
        (GUILD_BUILDING.STORAGE_LUMBER, -270, -250),
        (GUILD_BUILDING.STORAGE_CUBIC, 450, -20),
        (GUILD_BUILDING.GUILD_SHOP, 270, -250),
        (GUILD_BUILDING.GUILD_LABORATORY, -640, -230),
        (GUILD_BUILDING.BATTLE_TOWER, 640, -230),
    ];

    public static readonly Template<GuildBaseWorldMapHandler> Template = Panel<GuildBaseWorldMapHandler>(p =>
    {
        var content = Area(
                p.m_ImageWorldMap01 = Picture(SpriteType.Guild_World_Map_1).Size(s_HalfSize.X, s_HalfSize.Y).At(Alignment.Left),
                p.m_ImageWorldMap02 = Picture(SpriteType.Guild_World_Map_2).Size(s_HalfSize.X, s_HalfSize.Y).At(Alignment.Right),
                Area([.. s_Places.Select(place => GuildBaseBuildingItem.Face(place.Building, p.OnClickTypeButton).At(Alignment.Center, place.X, place.Y))])
                    .Fill().Ref(out p.m_ObjectBuildings))
            .Size(2 * s_HalfSize.X, s_HalfSize.Y).At(Alignment.Center);
        return Area(
            Picture(SpriteType.Guild_World_Map_Blur_1).Fitted(PictureFit.Cover).Fill(),
            p.m_ScrollMapImage = Veil(0).Wearing(content).With(p.m_ScrollRect = new VXScrollRectBase { Content = content, Vertical = false }));
    });

    private VXImage m_ImageWorldMap01 = null!;
    private VXImage m_ImageWorldMap02 = null!;
    private GameObject m_ObjectBuildings = null!;
    private VXImage m_ScrollMapImage = null!;
    private VXScrollRectBase m_ScrollRect = null!;

    public static GuildBaseWorldMapHandler? inst { get; private set; }

    public void SetBlur(bool isBlur)
    {
        m_ImageWorldMap01.Sprite = Art.Sprite(isBlur ? SpriteType.Guild_World_Map_Blur_1 : SpriteType.Guild_World_Map_1);
        m_ImageWorldMap02.Sprite = Art.Sprite(isBlur ? SpriteType.Guild_World_Map_Blur_2 : SpriteType.Guild_World_Map_2);
        m_ObjectBuildings.SetActive(!isBlur);
    }

    public void SetEnableScroll(bool isEnable) => m_ScrollRect.Enabled = m_ScrollMapImage.TakesPointer = isEnable;

    /// <summary>The guild is loaded afresh first, since the player may have been expelled meanwhile.</summary>
    public void OnClickTypeButton(GuildBaseBuildingItem item) => OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() =>
    {
        if (!GuildRefresh.LeaveIslandUnlessMember())
            return;

        // What the island said of another building would lie over the page that opens.
        GlobalSystemRewardMsgHandler.HideMessage();
        switch (item.idGuildBuilding)
        {
            case GUILD_BUILDING.GUILD_HALL:
                PanelManager.inst.PushPanel(PanelType.GuildHall, false);
                break;
            case GUILD_BUILDING.STORAGE_DARK or GUILD_BUILDING.STORAGE_LUMBER or GUILD_BUILDING.STORAGE_CUBIC:
                PanelManager.inst.PushPanel(PanelType.GuildStorage, false, new GuildStoragePanel.Args(item.idGuildBuilding));
                break;
            case GUILD_BUILDING.GUILD_SHOP:
                PanelManager.inst.PushPanel(PanelType.GuildShop, false);
                break;
            case GUILD_BUILDING.GUILD_LABORATORY:
                PanelManager.inst.PushPanel(PanelType.GuildLaboratory, false);
                break;
            case GUILD_BUILDING.BATTLE_TOWER:
                PanelManager.inst.PushPanel(PanelType.GuildBattle, false);
                break;
            default:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_COMING_SOON);
                break;
        }
    });

    protected override void OnCreated()
    {
        inst = this;
        m_ScrollRect.SetNormalizedPosition(0.5f, Axis.Horizontal);
    }

    /// <summary>
    /// A window wider or taller than the map grows it to cover the window, buildings and all, so that no edge of the blurred backdrop shows
    /// beside it; the place that the player dragged it to is kept.
    /// </summary>
    protected override void OnLateFrame()
    {
        var view = m_ScrollRect.Viewport.Rect.Size;
        var scale = MathF.Max(1, MathF.Max(view.X / (2 * s_HalfSize.X), view.Y / s_HalfSize.Y));
        var content = m_ScrollRect.Content;
        if (content.LocalScale.X == scale)
            return;

        var place = m_ScrollRect.NormalizedPosition.X;
        content.LocalScale = new Vector3(scale, scale, 1);
        m_ScrollRect.SetNormalizedPosition(place, Axis.Horizontal);
    }

    protected override void OnDestroyed()
    {
        if (inst == this)
            inst = null;
    }
}
