using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// Starts the guild base: it opens the base panel, plays the guild's music, and, for a player who came to attack, the battle tower's
/// attack page. The island is sharp only while the base panel itself is on top.
/// </summary>
public sealed class GuildBaseSceneHandler : Component
{
    private static PanelManager.PanelData[] PanelList =>
    [
        new(PanelType.GuildBase, GuildBasePanel.Template),
        new(PanelType.GuildHall, GuildHallPanel.Template),
        new(PanelType.GuildStorage, GuildStoragePanel.Template),
        new(PanelType.GuildShop, GuildShopPanel.Template),
        new(PanelType.GuildLaboratory, GuildLaboratoryPanel.Template),
        new(PanelType.GuildBattle, GuildBattlePanel.Template),
        new(PanelType.GuildBattleDefenseSetting, GuildBattleDefenseSettingPanel.Template),
        new(PanelType.GameFormEdit, GameFormEditPanel.Template),
    ];

    /// <summary>From the back: the island, the panels over it, and the HUD.</summary>
    internal static void BuildScene()
    {
        var canvas = SceneRoot.Create().Transform;
        GuildBaseWorldMapHandler.Template.Instantiate(canvas);
        SceneLayers.CreatePanels(canvas, PanelList);
        HudManager.Template.Instantiate(canvas);
        canvas.GameObject.AddComponent<GuildBaseSceneHandler>();
    }

    protected override void OnFirstFrame()
    {
        PanelManager.inst.willShowPanelAction += OnWillShowPanel;
        PanelManager.inst.PushPanel(PanelType.GuildBase);
        SoundManager.instance.PlayBGM(SoundBGM.GuildBaseNormal);
        if (!Store.isGuildBattleJoin)
            return;

        Store.isGuildBattleJoin = false;
        PanelManager.inst.PushPanel(PanelType.GuildBattle, false, new GuildBattlePanel.Args(GuildBattleTabType.BattleJoin));
    }

    protected override void OnDestroyed()
    {
        if (PanelManager.Exists)
            PanelManager.inst.willShowPanelAction -= OnWillShowPanel;
    }

    private static void OnWillShowPanel(PanelManager.PanelData data)
    {
        var isBase = data.type == PanelType.GuildBase;
        GuildBaseWorldMapHandler.inst?.SetBlur(!isBase);
        GuildBaseWorldMapHandler.inst?.SetEnableScroll(isBase);
    }
}
