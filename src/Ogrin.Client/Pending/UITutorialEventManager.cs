/*
 * Answers that no tutorial is playing, and its triggers start nothing.
 */
namespace Ogrin.Client.Features;

public sealed partial class UITutorialEventManager : Component
{
    /// <summary>Null where there is no tutorial.</summary>
    public static UITutorialEventManager? instance => null;

    public bool IsPlaying() => false;

    public void CheckTrigger(EVENT_TRIGGER trigger)
    {
    }

    /// <summary>
    /// False comes back without a call to onEndTutorial, so the caller has to carry on by itself.
    /// </summary>
    public bool CheckTrigger(EVENT_TRIGGER trigger, Action? onEndTutorial, params int[] keys) => false;

    public void CheckTriggers(params EVENT_TRIGGER[] triggers)
    {
    }

    public void CheckAllTrigger()
    {
    }
}
