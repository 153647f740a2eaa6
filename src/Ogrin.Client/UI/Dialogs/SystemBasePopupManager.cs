namespace Ogrin.Client.UI;

/// <summary>A layer that can show the one-button dialog.</summary>
public abstract class SystemBasePopupManager<TSelf>(PopupDepth depth) : PopupLayer<TSelf>(depth)
    where TSelf : SystemBasePopupManager<TSelf>
{
    public SystemOneButtonPopup ShowOneButtonPopup(DialogText text, DialogText? button = null) =>
        ShowDialog(SystemOneButtonPopup.Template, text.Text, button?.Text ?? DialogText.Ok);
}
