using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A view of the tutorial. It shows what it is given and, when its step is over, reports so through its next action; it never decides
/// what comes next.
/// </summary>
public abstract class UITutorialEventItem : Component
{
    private Action? m_NextAction;

    /// <summary>How many of the lines that follow the one shown stand where it does: its place was chosen for them too.</summary>
    private int m_LinesInPlace;

    public bool isShow => GameObject.ActiveSelf;

    public RectTransform rectTransform => RectTransform;

    /// <summary>Adds to the completion action; null clears it.</summary>
    public UITutorialEventItem SetNextAction(Action? nextAction)
    {
        m_NextAction = nextAction is null ? null : m_NextAction + nextAction;
        return this;
    }

    public void CallNextAction() => m_NextAction?.Invoke();

    public virtual void Show(params object?[]? values)
    {
    }

    public virtual void Hide(params object?[]? values)
    {
    }

    /// <summary>
    /// Whether a line said now stands where the one before it does: the view shows it still, and chose its place with this line in view.
    /// Asked once a line, before it is shown.
    /// </summary>
    public bool KeepsPlace()
    {
        if (!isShow || m_LinesInPlace == 0)
            return false;

        m_LinesInPlace--;
        return true;
    }

    /// <summary>The place just chosen holds for so many of the lines that follow, too; a hidden view forgets it with 0.</summary>
    protected void KeepPlaceFor(int linesAhead) => m_LinesInPlace = linesAhead;

    /// <summary>The view's skip control: hides the view, and starts a skip unless one is running.</summary>
    public virtual void OnClickSkip()
    {
        Hide();
        if (UITutorialEventManager.instance is { IsSkip: false } tutorial)
        {
            tutorial.IsSkip = true;
            tutorial.NextEvent();
        }
    }

    /// <summary>The control that passes over what is left of the guidance. It keeps to the top strip, unless its view places it itself.</summary>
    protected static VXButton SkipButton(Action onClick, bool isPlacedByView = false)
    {
        var skip = Button(UITextEnum.TUTORIAL_SKIP, onClick).At(Alignment.Top, 0, -Space.Small).Named("SkipTutorial");
        return isPlacedByView ? skip : skip.With(new TutorialSkipPlace());
    }

    /// <summary>The body picture that goes with a face, as the character's portraits are named.</summary>
    protected static string BodyPicture(string? faceImage) => (faceImage ?? "").Replace("face", "character/body", StringComparison.Ordinal) + ".png";

    /// <summary>Whether the view has stepped aside for a dialog that holds the lesson.</summary>
    protected bool isHeld { get; private set; }

    /// <summary>Steps aside, its parts hidden, while a dialog holds the lesson, and comes back as the dialog closes: a view that does so asks each frame.</summary>
    protected void StepAsideForDialogs()
    {
        if (UITutorialEventItemManager.isHeldByPopup != isHeld)
            StepAside(!isHeld);
    }

    /// <summary>Hides the view's parts, or shows them again, while the view itself stays on.</summary>
    protected void StepAside(bool held)
    {
        isHeld = held;
        foreach (var part in Transform.Children)
            part.GameObject.SetActive(!held);
    }

    /// <summary>Holds the input gate once more, or lets go of one hold, under this view's name.</summary>
    protected void SetInputBlock(bool isBlock)
    {
        if (isBlock)
            InputBlocker.inst?.SetBlock(GameObject);
        else
            InputBlocker.inst?.ResetBlock(GameObject);
    }
}
