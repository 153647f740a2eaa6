namespace Ogrin.Client.Net;

/// <summary>The dialogs that requests and the login open.</summary>
public interface INetDialogs
{
    /// <summary>A dialog with one button, over every other layer. <paramref name="onClick"/> runs when it is pressed.</summary>
    void ShowOnTop(string text, string alias, Action? onClick);

    /// <summary>The notice that the base is under a raid: the one of the base scene, or the one that is shown elsewhere.</summary>
    void ShowBaseRaided(bool isInBase);

    /// <summary>A question with OK and Cancel.</summary>
    void Ask(UITextEnum text, Action onOk, Action onCancel);
}
