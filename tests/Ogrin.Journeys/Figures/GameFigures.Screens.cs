using Ogrin.Desktop.Window;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Figures;

/// <summary>The feature screens at rest, and the world map, each as the lobby and the keep are measured: its idle frame, and what that frame allocates.</summary>
public sealed partial class GameFigures
{
    private const string GuildName = "DuskWardens";

    [ByName]
    public void The_feature_screens_at_rest()
    {
        EnterLobby();
        Change(turn =>
        {
            turn.User.Level = Math.Max(turn.User.Level, 10);
            foreach (var idCore in (int[])[201, 203, 4001])
                turn.GrantCore(idCore);
        });
        using var window = GameWindow.Open();
        MeasureIdleHeroScreen(window);
        MeasureIdleCoreScreen(window);
        MeasureIdleShop(window);
        MeasureIdleGuildBase(window);
        MeasureIdleWorldMap(window);
    }

    /// <summary>The world map, from its button on the lobby's board.</summary>
    private void MeasureIdleWorldMap(GameWindow window)
    {
        GoHome();
        if (PanelManager.inst.currentPanelData?.type != PanelType.LobbyMain)
            Tap(Target.Any<WorldMapButtonItem>());
        WaitFor<LobbyMainPanel>();
        WaitForInput();
        MeasureIdle(window, $"world map ({PanelType.LobbyMain})");
    }

    /// <summary>The hero screen on its first hero, once the studio shows that hero's model.</summary>
    private void MeasureIdleHeroScreen(GameWindow window)
    {
        GoHome();
        Tap("Heroes");
        WaitFor<DetailPanel>();
        WaitFor<CharacterDetailViewItem>(view => view.Model is not null);
        WaitForInput();
        MeasureIdle(window, "hero screen (DetailPanel, its model shown)");
    }

    private void MeasureIdleCoreScreen(GameWindow window)
    {
        GoHome();
        OpenFromMenu<CoreDetailPanel>("Cores");
        MeasureIdle(window, "core screen (CoreDetailPanel)");
    }

    /// <summary>The shop from the main menu, past the offer that greets it.</summary>
    private void MeasureIdleShop(GameWindow window)
    {
        GoHome();
        OpenShop();
        WaitForInput();
        MeasureIdle(window, "shop (PurchasePanel)");
    }

    /// <summary>The guild's island, of a guild that the player founds for it; the lobby comes back after it.</summary>
    private void MeasureIdleGuildBase(GameWindow window)
    {
        GoHome();
        FoundGuildInChat(GuildName);
        EnterIsland();
        MeasureIdle(window, $"guild base ({SceneName.GuildBase})");
        Back();
        WaitFor<LobbySceneHandler>();
        WaitForInput();
    }
}
