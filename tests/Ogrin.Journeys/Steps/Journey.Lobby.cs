using Ogrin.Server.Commands;

namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    private const double StartUpPatience = 60;

    /// <summary>The id under which the server knows this client's player.</summary>
    protected static long Uid => OgrinHandler.Inst.privateData.uidUser;

    /// <summary>Launches the game, if it is not running, and goes through the title, as a guest where it is asked, to the lobby.</summary>
    protected void EnterLobby()
    {
        ReachTitle();
        Tap("TouchScreen");
        WaitUntil(() => IsShown(UITextEnum.TITLE_LOGIN_GUEST) || SceneManager.ActiveSceneName != SceneName.Title);
        if (SceneManager.ActiveSceneName == SceneName.Title)
            Tap(UITextEnum.TITLE_LOGIN_GUEST);
        WaitForLobby();
    }

    /// <summary>Agrees to the terms and to the download, where they are asked for, until the title invites a click.</summary>
    protected void ReachTitle()
    {
        if (_world is null)
            Launch();

        while (true)
        {
            WaitUntil(() => IsShown("AgreeTerms") || All<SystemTwoButtonPopup>().Count > 0 || IsShown("TouchSign"), StartUpPatience);
            if (IsShown("TouchSign"))
                return;

            if (IsShown("AgreeTerms"))
            {
                Tap("AgreeTerms");
                Tap("AgreePrivacy");
                Tap(UITextEnum.TERMS_OF_SERVICE_GAME_START);
            }
            else
            {
                Tap(UITextEnum.COMMON_OK);
            }
        }
    }

    protected void WaitForLobby()
    {
        WaitFor<LobbySceneHandler>(seconds: StartUpPatience);
        WaitUntil(() => PanelManager.inst.currentPanelData is not null);
        WaitForInput();
    }

    /// <summary>Changes the server's state, and waits until the client has heard of it.</summary>
    protected void Change(Action<Turn> change)
    {
        Server.Players.Edit(Uid, change);
        var isAnswered = false;
        OgrinHandler.Inst.doSilentCheckPost().SetSuccessAction(() => isAnswered = true);
        WaitUntil(() => isAnswered);
    }

    /// <summary>Opens a screen from the lobby's folder of buttons, and waits for it to be ready for the player.</summary>
    protected T OpenFromMenu<T>(string button) where T : class
    {
        Tap("Menu");
        Tap(button);
        var screen = WaitFor<T>();
        WaitForInput();
        return screen;
    }

    protected void OpenSettings()
    {
        Tap("Menu");
        Tap(UITextEnum.SETTING_TITLE);
        WaitFor<GameSettingPopup>();
    }

    /// <summary>Opens the shop from the main menu, past the offer that greets it, which is hidden for the day if asked.</summary>
    protected void OpenShop(bool hideOffers = false)
    {
        Tap("Shop");
        WaitFor<PurchasePanel>();
        WaitForInput();
        if (All<PurchaseCrmPopup>().Count == 0)
            return;

        if (hideOffers)
            Tap("HideOffers");
        else
            Back();
        WaitForNo<PurchaseCrmPopup>();
    }

    /// <summary>Starts looking at the input gate on every frame, so that a hold too short for a step to see is caught too.</summary>
    protected static GateWatch WatchTheGate() => new GameObject("GateWatch").AddComponent(new GateWatch());

    protected sealed class GateWatch : Component
    {
        public bool WasHeld { get; private set; }

        /// <summary>Whether a request held it, whatever else held it too, such as a panel that comes or goes.</summary>
        public bool WasHeldByARequest { get; private set; }

        protected override void OnFrame() => Look();

        protected override void OnLateFrame() => Look();

        private void Look()
        {
            WasHeld |= InputBlocker.inst.isBlock;
            WasHeldByARequest |= InputBlocker.inst.Holders.Any(holder => holder is VXRequest);
        }
    }

    /// <summary>Checks that no button on the screen stands over another, apart from one that sits inside another.</summary>
    protected void SeesNoButtonOverAnother()
    {
        WaitForInput();
        var shown = All<VXButton>().Select(button => (button.Transform, Area: ScreenReader.VisibleArea(button.Transform)))
            .Where(button => !button.Area.IsEmpty).ToList();
        foreach (var (i, one) in shown.Index())
        {
            foreach (var other in shown.Skip(i + 1).Where(other => !IsWithin(one.Transform, other.Transform) && !IsWithin(other.Transform, one.Transform)))
            {
                Assert.False(Shrunk(one.Area).Overlaps(Shrunk(other.Area)),
                    $"{one.Transform.GameObject.Name} at {one.Area} and {other.Transform.GameObject.Name} at {other.Area} stand over each other.");
            }
        }

        static bool IsWithin(Transform inner, Transform outer)
        {
            for (var node = inner.Parent; node is not null; node = node.Parent)
            {
                if (node == outer)
                    return true;
            }

            return false;
        }

        static Rect Shrunk(Rect area) => Rect.FromMinMax(area.Min + Vector2.One, area.Max - Vector2.One);
    }
}
