namespace Ogrin.Client.UI;

/// <summary>
/// Turns the back key into one action. It is offered to the tutorial, the auto exploration, a one-shot callback, the popup layers
/// from the top down, and last the panel stack.
/// </summary>
public sealed class BackButtonManager : Component
{
    private static BackButtonManager? m_Inst;

    private Action? m_BackButtonCB;
    private Action? m_PlayingTutorialCB;
    private Action? m_AutoExplorationCB;
    private int m_BackButtonCBFrame;

    public static BackButtonManager Inst => m_Inst.OrNull()!;

    /// <summary>Whether the tutorial leads, which the tutorial's manager sets while it lives: the back key is then the lesson's.</summary>
    public static Func<bool>? TutorialLeads { get; set; }

    /// <summary>Sets what the next back press does in place of closing anything. It ends with that press, or with its scene.</summary>
    public void SetBackButtonCB(Action? callback) => (m_BackButtonCB, m_BackButtonCBFrame) = (callback, Time.FrameCount);

    public void SetTutorialCB(Action? callback) => m_PlayingTutorialCB = callback;

    public void SetAutoExplorationCB(Action? callback) => m_AutoExplorationCB = callback;

    /// <summary>A press of the HUD's back button, which the tutorial does not take.</summary>
    public void InvokeBackButton() => TouchBackButton();

    public void TouchBackButton()
    {
        if (InputBlocker.inst.OrNull()?.isBlock == true)
            return;

        if (m_AutoExplorationCB is not null)
        {
            m_AutoExplorationCB();
        }
        else if (m_BackButtonCB is not null)
        {
            m_BackButtonCB();
            m_BackButtonCB = null;
        }
        else if (!OfferToPopups() && PanelManager.Exists)
        {
            PanelManager.inst.OnCallByBackButtonManager();
        }
    }

    protected override void OnCreated()
    {
        m_Inst = this;
        SceneManager.SceneLoaded += ForgetOldSceneCallback;
    }

    protected override void OnFrame()
    {
        if (!UserInput.Current.WasPressed(Key.Escape))
            return;

        // A dialog that holds the lesson is closed as any other.
        if (TutorialLeads?.Invoke() == true && !PopupManager.isPauseEventAction)
            m_PlayingTutorialCB?.Invoke();
        else
            TouchBackButton();
    }

    protected override void OnDestroyed() => SceneManager.SceneLoaded -= ForgetOldSceneCallback;

    public static bool OfferToPopups()
    {
        for (var i = 0; i < PopupManager.count; i++)
        {
            if (PopupManager.ManagerAt(i)?.HideLastPopupByBackButtonManager() == true)
                return true;
        }

        return false;
    }

    private void ForgetOldSceneCallback(string scene)
    {
        if (m_BackButtonCBFrame != Time.FrameCount)
            m_BackButtonCB = null;
    }
}
