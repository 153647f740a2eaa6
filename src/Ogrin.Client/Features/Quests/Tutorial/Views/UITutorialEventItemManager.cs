using Ogrin.Client.UI;
using SpeechPosition = Ogrin.Client.Features.UITutorialEventCharacterItem.SpeechPosition;

namespace Ogrin.Client.Features;

/// <summary>
/// Owns the tutorial's views on its own canvas, over every dialog: it makes each view once, hands it its step, and relays the end of the
/// step to the tutorial. While a focus shows, it lets only the control in focus be pressed, and no list be dragged.
/// </summary>
public sealed class UITutorialEventItemManager : Component
{
    public const string DefaultAnswerPopupDirectionX = "0.95";
    public const string DefaultAnswerPopupDirectionY = "0.15";

    private static UITutorialEventItemManager? m_Inst;

    private readonly Dictionary<Template, UITutorialEventItem> m_AllItem = [];
    private RectTransform m_FrontRectTransform = null!;
    private RectTransform m_BackRectTransform = null!;
    private Action? m_NextAction;
    private VXButton? m_FocusedButton;
    private bool m_IsGating;

    public static UITutorialEventItemManager? Inst => m_Inst.OrNull();

    /// <summary>No view is showing.</summary>
    public bool isClear => m_AllItem.Values.All(item => !item.isShow);

    /// <summary>The narration's black screen or pictures are showing.</summary>
    public bool isNarrating => GetItem(UITutorialEventNarrationItem.Template) is not null;

    /// <summary>Whether the gate on presses and drags stands.</summary>
    public bool isGating => m_IsGating;

    /// <summary>Where the guide and his words stand while he speaks, in world units; null while he is silent.</summary>
    public Rect? speechPlace => m_AllItem.GetValueOrDefault(UITutorialEventDialogItem.Template) is UITutorialEventDialogItem { isShow: true } dialog ? dialog.speechPlace : null;

    /// <summary>A dialog that opens in a lesson's way holds it: the gate lets everything through until the dialog is closed.</summary>
    public static bool isHeldByPopup => PopupManager.isPauseEventAction;

    /// <summary>Makes the canvas of the views, behind the input gate and over everything else.</summary>
    public static UITutorialEventItemManager Create(Transform parent)
    {
        var canvas = CanvasOrder.Tutorial.CreateCanvas(parent, "TutorialViews");
        var manager = new UITutorialEventItemManager
        {
            m_BackRectTransform = Layer(canvas, "Back"),
            m_FrontRectTransform = Layer(canvas, "Front"),
        };
        return canvas.AddComponent(manager);

        static RectTransform Layer(GameObject canvas, string name)
        {
            var layer = GameObject.CreateRect(name, canvas.Transform).RectTransform;
            layer.Stretch();
            return layer;
        }
    }

    /// <summary>The view made from the template, only while it shows, brought to the front of its layer.</summary>
    public T? GetItem<T>(Template<T> template)
        where T : UITutorialEventItem
    {
        if (m_AllItem.GetValueOrDefault(template) is not T { isShow: true } item)
            return null;

        item.Transform.SetAsLastSibling();
        return item;
    }

    /// <summary>The view made from the template, made now if it never was, brought to the front of its layer.</summary>
    public T MakeItem<T>(Template<T> template, bool isFront = true)
        where T : UITutorialEventItem
    {
        if (m_AllItem.GetValueOrDefault(template) is not T item)
        {
            item = template.Instantiate(isFront ? m_FrontRectTransform : m_BackRectTransform);
            item.GameObject.SetActive(false);
            item.SetNextAction(CallNextAction);
            m_AllItem[template] = item;
        }

        item.Transform.SetAsLastSibling();
        return item;
    }

    public IEnumerator? WaitForClear() => isClear ? null : UntilClear();

    public void SetNextAction(Action? nextAction) => m_NextAction = nextAction is null ? null : m_NextAction + nextAction;

    public void CallNextAction() => m_NextAction?.Invoke();

    public void NextSkip()
    {
        if (UITutorialEventManager.instance is not { IsSkip: false } tutorial)
            return;

        tutorial.IsSkip = true;
        tutorial.NextEvent();
    }

    /// <summary>Pushes the panel, unless it is on top already; the tutorial then waits for its entrance by itself.</summary>
    public void ShowPanel(PanelType panelType)
    {
        if (!PanelManager.Exists)
            Debug.LogError("PanelManager is NULL");
        else if (PanelManager.inst.currentPanelData?.type != panelType)
            PanelManager.inst.PushPanel(panelType, false);
        CallNextAction();
    }

    /// <summary>Holds the input for a while, in real time, so that a pause does not stop the wait.</summary>
    public void ShowDealyItem(int milliSecond)
    {
        InputBlocker.inst?.SetBlock(this);
        m_FrontRectTransform.DOInvoke(EndDelayItem, milliSecond * 0.001f);
    }

    /// <param name="focus">The marker of the control that the lesson points at next, which the words stand clear of; 0 for none.</param>
    /// <param name="isOverBattle">The words speak over a battle that the lesson holds, whose heroes' portraits lie along the foot.</param>
    /// <param name="linesAhead">What the guide says next, before anything else happens: it stands where this line does.</param>
    public void ShowDialogItem(int type, int id, string message, int focus = 0, bool isOverBattle = false, IReadOnlyList<string>? linesAhead = null)
    {
        var dialog = Shown(UITutorialEventDialogItem.Template);
        var keepsPlace = dialog.KeepsPlace();
        dialog.Show(type, id, message);
        if (keepsPlace)
            return;

        if (isOverBattle)
            dialog.StandAtTop(linesAhead ?? []);
        else
            dialog.StandClearOf(focus > 0 ? VXGraphicManager.inst?.GetVXButton(focus) : null, linesAhead ?? []);
    }

    public void HideDialogItem() => GetItem(UITutorialEventDialogItem.Template)?.Hide();

    public void ShowCharacterDialogItem(string standType, string text)
    {
        var dialog = Shown(UITutorialEventCharacterDialogItem.Template);
        dialog.Show();
        dialog.SetSpeech(standType, text);
    }

    /// <summary>Hides the stage and goes on: a script's way to end a scene of characters.</summary>
    public void HideCharacterDialogItem()
    {
        GetItem(UITutorialEventCharacterDialogItem.Template)?.Hide();
        CallNextAction();
    }

    public void SetCharacterDialogSpeech(string standType, string text) => Shown(UITutorialEventCharacterDialogItem.Template).SetSpeech(standType, text);

    public void SetCharacterDialogSpeechPosition(string standType, SpeechPosition position) =>
        Shown(UITutorialEventCharacterDialogItem.Template).SetSpeechPosition(standType, position);

    public void SetCharacterDialogSpeechType(string standType, int index) =>
        Shown(UITutorialEventCharacterDialogItem.Template).SetSpeechType(standType, index);

    public void HideCharacterDialogSpeech() => GetItem(UITutorialEventCharacterDialogItem.Template)?.HideSpeech();

    public void ShowCharacterDialogCharacter(CHARACTER_TYPE type, int id, string standType) =>
        Shown(UITutorialEventCharacterDialogItem.Template).ShowCharacter(type, id, standType);

    public void HideCharacterDialogCharacter(string standType) => Shown(UITutorialEventCharacterDialogItem.Template).HideCharacter(standType);

    public void Set3DCharacterDialogCharacter(CHARACTER_TYPE type, int id) => Shown(UITutorialEvent3DCharacterDialogItem.Template).SetCharacter(type, id);

    /// <summary>Sets the speech, and shows the view: a step that waits for a click on it must not speak into a hidden view.</summary>
    /// <param name="linesAhead">What the speaker says next, before anything else happens: he stands where he says this.</param>
    public void Set3DCharacterDialogSpeech(string text, IReadOnlyList<string>? linesAhead = null)
    {
        var dialog = Shown(UITutorialEvent3DCharacterDialogItem.Template);
        var keepsPlace = dialog.KeepsPlace();
        dialog.SetDialog(text);
        dialog.Show();
        if (!keepsPlace)
            dialog.StandClearOf(linesAhead ?? []);
    }

    public void Hide3DCharacterDialogCharacter() => GetItem(UITutorialEvent3DCharacterDialogItem.Template)?.Hide();

    public void ShowNarration(string imgPath, string contentString, bool isShowAnimation) =>
        Narration().ShowMainImage(imgPath, contentString, isShowAnimation);

    public void ShowNarration(string imgPath, bool isShowAnimation) => Narration().ShowMainImage(imgPath, isShowAnimation);

    public void HideNarration(bool isShowAnimation)
    {
        if (GetItem(UITutorialEventNarrationItem.Template) is { } narration)
            narration.HideMainImage(isShowAnimation);
        else
            CallNextAction();
    }

    public void ShowNrrationPopupImage(string imgPath, string text) => Narration().ShowPopupImage(imgPath, text);

    public void HideNarrationPopupImage()
    {
        if (GetItem(UITutorialEventNarrationItem.Template) is { } narration)
            narration.HidePopupImage();
        else
            CallNextAction();
    }

    public void ShowNarrationBGImage(string text, bool isShowAnimation) => Narration().Show(text, isShowAnimation);

    public void ShowNarrationBGImage(bool isShowAnimation) => Narration().Show(isShowAnimation);

    public void HideNarrationBGImage(bool isShowAnimation)
    {
        if (GetItem(UITutorialEventNarrationItem.Template) is not { } narration)
            return;

        narration.Hide(isShowAnimation);
        SetGate(false);
    }

    public void SetNarrationSpeech(string text) => Narration().SetSpeech(text);

    public void ShowUnlockContentsPopup(string title, string text, string spriteName) =>
        MakeItem(UITutorialEventUnlockContentsItem.Template).Show(title, text, spriteName);

    public void ShowAnswerPopup(Action<int> clickAction, string[] value) =>
        ShowAnswerPopup(clickAction, DefaultAnswerPopupDirectionX, DefaultAnswerPopupDirectionY, value);

    public void ShowAnswerPopup(Action<int> clickAction, string xDirection, string yDirection, string[] value) =>
        MakeItem(UITutorialEventAnswerPopupItem.Template).Show(clickAction, xDirection, yDirection, value);

    /// <summary>The first two parameters place the popup. A step without them has no answers to give, and goes on.</summary>
    public void ShowAnswerPopupPosition(Action<int> clickAction, string[] value)
    {
        if (value is [var x, var y, .. var rest])
            ShowAnswerPopup(clickAction, x, y, rest);
        else
        {
            Debug.LogWarning(QF.Util.LogFormat("showselectpos without its place", string.Join(',', value)));
            CallNextAction();
        }
    }

    public void HideAnswerPopup()
    {
        if (GetItem(UITutorialEventAnswerPopupItem.Template) is { } popup)
            popup.GameObject.SetActive(false);
        else if (UITutorialEventManager.instance?.IsSkip == true)
            CallNextAction();
    }

    /// <summary>Points at the control with the marker; with none on screen, the step is passed.</summary>
    public void ShowFocusItem(int marker)
    {
        if (VXGraphicManager.inst?.GetVXButton(marker) is null)
        {
            CallNextAction();
            return;
        }

        var focus = MakeItem(UITutorialEventFocusItem.Template);
        focus.Show(marker);
        if (focus.marker != marker)
        {
            focus.GameObject.SetActive(false);
            CallNextAction();
            return;
        }

        m_FocusedButton = null;
        SetGate(true);
    }

    public void ShowFocusItem(VXButton? button)
    {
        if (button is null)
        {
            CallNextAction();
            return;
        }

        m_FocusedButton = button;
        MakeItem(UITutorialEventFocusItem.Template).Show(button);
        SetGate(true);
    }

    public void HideFocusItem()
    {
        if (GetItem(UITutorialEventFocusItem.Template) is not { } focus)
            return;

        SetGate(false);
        focus.Hide();
    }

    public bool IsFocusItem(int marker) => GetItem(UITutorialEventFocusItem.Template)?.marker == marker;

    /// <summary>Lets go of every hold and hook, for a tutorial that has been given up.</summary>
    public void ClearAll()
    {
        SetGate(false);
        InputBlocker.inst?.ResetBlock(this);
        foreach (var item in m_AllItem.Values)
            item.GameObject.SetActive(false);
    }

    protected override void OnCreated() => m_Inst = this;

    protected override void OnDestroyed() => SetGate(false);

    private IEnumerator UntilClear()
    {
        while (!isClear)
            yield return null;
    }

    private T Shown<T>(Template<T> template)
        where T : UITutorialEventItem => GetItem(template) ?? MakeItem(template);

    private UITutorialEventNarrationItem Narration() =>
        GetItem(UITutorialEventNarrationItem.Template) ?? MakeItem(UITutorialEventNarrationItem.Template, isFront: false);

    private void EndDelayItem()
    {
        InputBlocker.inst?.ResetBlock(this);
        CallNextAction();
    }

    private void SetGate(bool isOn)
    {
        if (m_IsGating == isOn || VXGraphicManager.inst is not { } graphics)
            return;

        m_IsGating = isOn;
        if (isOn)
        {
            graphics.clickButtonDelegate += OnClickVXButton;
            graphics.willClickButtonDelegate += OnWillClickVXButton;
            graphics.willDragScrollRectDelegate += OnWillDragVXScrollRect;
        }
        else
        {
            graphics.clickButtonDelegate -= OnClickVXButton;
            graphics.willClickButtonDelegate -= OnWillClickVXButton;
            graphics.willDragScrollRectDelegate -= OnWillDragVXScrollRect;
        }
    }

    private bool IsFocused(VXButton button) =>
        (GetFocus() is { } focus && focus.marker != 0 && button.IsEqualsMarker(focus.marker)) || button == m_FocusedButton;

    private UITutorialEventFocusItem? GetFocus() => m_AllItem.GetValueOrDefault(UITutorialEventFocusItem.Template) as UITutorialEventFocusItem is { isShow: true } focus ? focus : null;

    /// <summary>Whether a dialog held the lesson as the press now told of began: the press of a control that opens one is not held by it.</summary>
    private bool m_IsPressHeld;

    /// <summary>The control in focus, the tutorial's own controls, the topmost dialogs of a failure, and anything while a dialog holds the lesson may be pressed.</summary>
    private bool OnWillClickVXButton(VXButton button) =>
        (m_IsPressHeld = isHeldByPopup)
        || IsFocused(button)
        || button.GetComponentInParent<UITutorialEventItem>() is not null
        || (SuperOverlayPopupManager.Exists && (SuperOverlayPopupManager.Inst.IsShowPopupByAliasName(PopupAlias.SuperOverlayPopup)
            || SuperOverlayPopupManager.Inst.IsShowPopupByAliasName(PopupAlias.SuperOverlayNetworkPopup)));

    private void OnClickVXButton(VXButton button)
    {
        // The focused control's own click may open a dialog, as a gear slot opens its piece: the step is over all the same.
        if (!m_IsPressHeld && GetFocus() is not null && IsFocused(button))
            HideFocusItem();
    }

    private bool OnWillDragVXScrollRect() => isHeldByPopup || GetFocus() is null;
}
