/*
 * Builds the interface's layers in a bare world and plays pushes, popups and key presses against
 * them, noting what happens in the shared calls list. The test panels finish their transitions
 * inside Show and Hide, so panel tests need no frames, while popups take time and hold the input
 * gate until Settle has stepped the world. Take reads the list and empties it, so that each later
 * check sees only what is new.
 */
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;

namespace Ogrin.Client.Tests.UI;

/// <summary>The panel stack, the popup layers, the dialogs, the input gate and the back key, working together.</summary>
public sealed class FrameTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world exists by the time the
    /// layers are created.
    /// </summary>
    private readonly World world = new(seed: 1);
    private readonly List<string> calls = [];

    public FrameTests()
    {
        SystemLayers.Create(new GameObject("Root") { IsPersistent = true }.Transform);
        var canvas = CanvasOrder.Scene.CreateCanvas(null).Transform;
        CanvasOrder.GlobalPopups.CreateCanvas(canvas).AddComponent<GlobalPopupManager>();
        SceneLayers.CreatePanels(canvas, Entry(PanelType.LobbyMain), Entry(PanelType.Core, isDestroyAtHide: true), Entry(PanelType.Arena));
    }

    private static PanelManager Panels => PanelManager.inst;

    private static bool IsBlocked => InputBlocker.inst.isBlock;

    public void Dispose() => world.Shutdown();

    [Fact]
    public void PanelsStackWithTheirLatestArgumentsAndPopBackward()
    {
        Panels.PushPanel(PanelType.LobbyMain, false, new Mark(1));
        // Pushing the panel that is already on top does nothing: neither a call nor the new
        // argument shows up below.
        Panels.PushPanel(PanelType.LobbyMain, false, new Mark("ignored"));
        Panels.PushPanel(PanelType.Core, false, new Mark(2));
        Panels.PushPanel(PanelType.LobbyMain, false, new Mark(3));
        Assert.Equal(["+LobbyMain 1 Forward", "-LobbyMain", "+Core 2 Forward", "-Core", "+LobbyMain 3 Forward"], Take());

        // The stack holds LobbyMain, Core, LobbyMain. Two presses walk back down it, and the third
        // finds a single panel and leaves it. LobbyMain returns with 3, not 1, because arguments
        // are kept by panel and not by stack entry.
        for (var i = 0; i < 3; i++)
            BackButtonManager.Inst.TouchBackButton();
        Assert.Equal(["-LobbyMain", "+Core 2 Backward", "-Core", "+LobbyMain 3 Backward"], Take());

        // Clearing empties the stack beneath Arena, so the pop that follows has nothing to go back
        // to and Arena stays.
        Panels.PushPanel(PanelType.Arena, isClear: true, new Mark(4));
        Panels.PopPanel();
        Assert.True(PanelManager.IsShowCurrentPanel(PanelType.Arena));
        Assert.False(IsBlocked);
    }

    [Fact]
    public void TheBackKeyClosesTheTopmostThingOnlyWhileInputIsFree()
    {
        Panels.PushPanel(PanelType.LobbyMain, false, new Mark(1));
        Panels.PushPanel(PanelType.Arena, false, new Mark(2));
        GlobalPopupManager.Inst.ShowPopup(NotingPopup.Template).SetHidePopupAction(() => calls.Add("popup"));
        Ask().SetClickCancelButtonAction(() => calls.Add("dialog"));
        BackButtonManager.Inst.SetBackButtonCB(() => calls.Add("callback"));
        // Drops the notes of the two pushes, so that only what the back key causes is compared.
        Take();

        // The popup and the dialog are still opening and input is blocked, so this press is lost.
        BackButtonManager.Inst.TouchBackButton();
        Assert.Empty(calls);

        // Four presses close one thing each: the callback goes first and is used up, then the
        // dialog, the popup below it, and last the Arena panel.
        for (var i = 0; i < 4; i++)
        {
            Settle();
            BackButtonManager.Inst.TouchBackButton();
        }

        Assert.Equal(["callback", "dialog", "popup", "-Arena", "+LobbyMain 1 Backward"], calls);
    }

    [Fact]
    public void ADialogShownAgainByItsOwnButtonStaysWithItsNewActions()
    {
        // The OK action asks again while the dialog is closing, which hands back the same dialog
        // with a new action.
        var dialog = Ask().SetClickOKButtonAction(() => Ask().SetClickOKButtonAction(() => calls.Add("second")));
        Settle();

        dialog.OnClickButton(SystemPopup.OkButton);
        Settle();
        Assert.Same(dialog, Assert.Single(PopupManager.GetShowPopupsByAll()));

        // The second action asks nothing, so this time the dialog closes for good.
        dialog.OnClickButton(SystemPopup.OkButton);
        Settle();
        Assert.Equal(["second"], calls);
        Assert.Empty(PopupManager.GetShowPopupsByAll());
        Assert.Empty(SystemPopupManager.Inst.GetComponentsInChildren<Engine.UI.Graphic>());
    }

    [Fact]
    public void OverlappingTransitionsRunInOrderAndLeaveThePopupAsLastAsked()
    {
        var dialog = Ask().SetShowPopupAction(() => calls.Add("shown")).SetHidePopupAction(() => calls.Add("hidden"));
        // Hidden and asked for again before a single frame has passed, so three transitions
        // overlap. The actions belong to the first showing: they run once each, and the last Ask
        // adds no note.
        dialog.Hide();
        Ask();
        Settle();

        Assert.Equal(["shown", "hidden"], calls);
        Assert.True(dialog.isShow);
        Assert.Equal(System.Numerics.Vector3.One, dialog.Transform.LocalScale);
    }

    [Fact]
    public void TheGateCountsItsOwnersAndForgetsThoseThatEndWithTheirScene()
    {
        InputBlocker.inst.SetBlock(this);
        InputBlocker.inst.SetBlock(this);
        // Three holds now: two by the test and one by the panel manager, which ends with its
        // scene.
        InputBlocker.inst.SetBlock(Panels);
        InputBlocker.inst.ResetBlock(this);
        SceneManager.Register("next", () => { });
        SceneManager.LoadAsync("next");
        world.Step(0.1f);
        // One of the test's two holds was released and the manager's went with the scene, so one
        // is left.
        Assert.True(IsBlocked);

        InputBlocker.inst.ResetBlock(this);
        Assert.False(IsBlocked);
    }

    private static SystemTwoButtonPopup Ask() => SystemPopupManager.Inst.ShowTwoButtonPopup("Sure?", "Yes", "No");

    private void Settle()
    {
        // One second in steps of 0.1, enough for the transitions here to end; a gate still shut
        // afterwards fails the test.
        for (var i = 0; i < 10; i++)
            world.Step(0.1f);
        Assert.False(IsBlocked);
    }

    private string[] Take()
    {
        string[] taken = [.. calls];
        calls.Clear();
        return taken;
    }

    /// <summary>
    /// The template hands the panel this test's calls list and names it after its type, which is
    /// the name that the notes show.
    /// </summary>
    private PanelManager.PanelData Entry(PanelType type, bool isDestroyAtHide = false) => new(
        type,
        new Template<NotingPanel>($"{type}", () => GameObject.CreateRect("").AddComponent(new NotingPanel(calls) { isDestroyAtHide = isDestroyAtHide })));

    /// <summary>What a test panel is shown with: a mark that it notes.</summary>
    private sealed record Mark(object Value) : IScreenArgs<Mark>
    {
        /// <summary>
        /// The tests pass a ready Mark, so nothing is converted from loose values.
        /// </summary>
        public static Mark? From(object?[] values) => null;

        public override string ToString() => $"{Value}";
    }

    /// <summary>A popup of the layer below the dialogs.</summary>
    private sealed class NotingPopup : SimplePopup
    {
        public static readonly Template<NotingPopup> Template = new("NotingPopup", () => GameObject.CreateRect("").AddComponent(new NotingPopup()));

        protected override void Fill(object?[] values)
        {
        }
    }

    private sealed class NotingPanel(List<string> calls) : Panel
    {
        public override void Show(params object?[] values)
        {
            calls.Add($"+{GameObject.Name} {values[0]} {direction}");
            // Completed at once, so the next push or press need not wait for an animation.
            CompleteShowAnimation();
        }

        public override void Hide(params object?[] values)
        {
            calls.Add($"-{GameObject.Name}");
            CompleteHideAnimation();
        }
    }
}
