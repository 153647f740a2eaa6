namespace Ogrin.Client.Features;

/// <summary>Plays the actions that <see cref="UITutorialEventManager"/> has queued.</summary>
public interface ITutorialRunner
{
    /// <summary>Whether a skip passes over the action.</summary>
    bool IsEnableSkipEvent(EventActionData.Data action);

    /// <summary>Whether a skip goes on after the action has been played.</summary>
    bool IsDontStopSkip(EventActionData.Data action);

    /// <summary>Starts an action. When it is over, the runner calls <see cref="UITutorialEventManager.NextEvent"/>.</summary>
    void ExecuteEvent(EventActionData.Data action);

    /// <summary>Whether the narration covers the screen, or is about to.</summary>
    bool IsNarrating() => false;
}
