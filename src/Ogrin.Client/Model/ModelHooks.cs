using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>
/// The model's only road to the screen. Each owner sets its hook when it comes to life, and an unset hook does nothing, so the model runs
/// without a window, a dialog or a tutorial.
/// </summary>
public static class ModelHooks
{
    public static IModelDialogs? Dialogs { get; set; }

    /// <summary>Shows a line as the slide message.</summary>
    public static Action<string>? ShowMessage { get; set; }

    /// <summary>Shows a reward as the slide message.</summary>
    public static Action<OgrinRewardData>? ShowRewardMessage { get; set; }

    /// <summary>Reports a trigger to the tutorial.</summary>
    public static Action<EVENT_TRIGGER>? CheckTrigger { get; set; }

    /// <summary>Has the quick quest panel animate what the quests gained.</summary>
    public static Action? ShowQuestChanges { get; set; }

    /// <summary>
    /// False while the quick quest panel holds its changes back, so that it goes on showing the progress it last reported.
    /// </summary>
    public static Func<bool>? IsUpdateQuest { get; set; }

    internal static void Say(UITextEnum text, params object?[] args) => ShowMessage?.Invoke(Datatable.Inst.GetUIText(text, args));
}
