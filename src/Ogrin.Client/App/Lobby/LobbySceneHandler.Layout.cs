using Ogrin.Client.Features;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

public sealed partial class LobbySceneHandler
{
    /// <summary>The list of panels made as the lobby was built ahead, for the next lobby to take.</summary>
    private static PanelManager.PanelData[]? s_PanelListAhead;

    private static PanelManager.PanelData[] MakePanelList() =>
    [
        new(PanelType.LobbyMain, LobbyMainPanel.Template),
        new(PanelType.ExplorationMain, ExplorationMainPanel.Template),
        new(PanelType.ExplorationMonsterInfo, ExplorationAreaMonsterInfoPanel.Template),
        new(PanelType.GameFormEdit, GameFormEditPanel.Template),
        new(PanelType.GameFormSetting, GameFormSettingPanel.Template),
        new(PanelType.DeckSetting, DeckSettingPanel.Template),
        new(PanelType.WorldBoss, WorldBossPanel.Template),
        new(PanelType.Arena, ArenaPanel.Template),
        new(PanelType.Duel, DuelPanel.Template),
        new(PanelType.Rush, RushPanel.Template),
        new(PanelType.PvpInfo, PvpDetailPanel.Template),
        new(PanelType.Purchase, PurchasePanel.Template),
        new(PanelType.DetailHero, DetailPanel.Template),
        new(PanelType.Inventory, InventoryPanel.Template),
        new(PanelType.Core, CoreDetailPanel.Template),
        new(PanelType.NPC, NPCPanel.Template),
        new(PanelType.Gather, GatherInfoPanel.Template),
        new(PanelType.Achievement, AchievementPanel.Template),
        new(PanelType.GuildTarget, GuildTargetPanel.Template),
    ];

    /// <summary>
    /// Builds the lobby's map with its places, its HUD and the exploration board with its quest slots, fever stars, search buff slots
    /// and a card of each usual kind while the login waits on the server, so that the lobby's first frame only wakes and fills them with
    /// the player's data. None of them reads that data as it is built. The list of panels is made here too: reading each panel's
    /// template readies its class, which took the lobby's first frame 2-3 ms. A worker meanwhile compiles what the first frame would
    /// compile for want of precompiled code (<see cref="LobbyReadying"/>).
    /// </summary>
    internal static void BuildAhead()
    {
        Global.Inst.PushThreadTask(() => LobbyReadying.Prepare(typeof(ExplorationMainPanel.Args)));
        s_PanelListAhead = MakePanelList();
        WorldMapHandler.BuildAhead();
        HudManager.Template.BuildAhead();
        ExplorationMainPanel.BuildAhead();
        QuickQuestInfoHandler.BuildAhead();
        UIAreaSearchFeverHandler.BuildAhead();
    }

    /// <summary>From the back: the world map, the panels over it, and the HUD with the main menu.</summary>
    internal static void BuildScene()
    {
        var canvas = SceneRoot.Create().Transform;
        WorldMapHandler.Template.Instantiate(canvas);
        SceneLayers.CreatePanels(canvas, TakePanelList());
        HudManager.Template.Instantiate(canvas);
        canvas.GameObject.AddComponent<ChainTouchManager>();
        canvas.GameObject.AddComponent<LobbySceneHandler>();
    }

    private static PanelManager.PanelData[] TakePanelList()
    {
        var panels = s_PanelListAhead ?? MakePanelList();
        s_PanelListAhead = null;
        return panels;
    }
}
