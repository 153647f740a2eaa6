/*
 * Opens the shared dialogs by turning typed arguments into the positional values that each
 * dialog's Fill or Show reads. The order and number of those values are a contract with the
 * dialog, so both sides must change together. Each method returns the dialog, on which callers
 * then set the button actions.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>The layer of the dialogs that every feature uses. A button whose text is left out reads OK or Cancel.</summary>
public sealed class SystemPopupManager() : SystemBasePopupManager<SystemPopupManager>(PopupDepth.System)
{
    public SystemTitleOneButtonPopup ShowTitleOneButtonPopup(DialogText title, DialogText text, DialogText? button = null) =>
        ShowDialog(SystemTitleOneButtonPopup.Template, title.Text, text.Text, Ok(button));

    /// <summary>
    /// OK's text goes before Cancel's, as Fill expects, although the layout places Cancel first.
    /// </summary>
    public SystemTitleTwoButtonPopup ShowTitleTwoButtonPopup(DialogText title, DialogText text, DialogText? ok = null, DialogText? cancel = null) =>
        ShowDialog(SystemTitleTwoButtonPopup.Template, title.Text, text.Text, Ok(ok), Cancel(cancel));

    public SystemTwoButtonPopup ShowTwoButtonPopup(DialogText text, DialogText? ok = null, DialogText? cancel = null) =>
        ShowDialog(SystemTwoButtonPopup.Template, text.Text, Ok(ok), Cancel(cancel));

    public SystemThreeButtonPopup ShowThreeButtonPopup(DialogText text, DialogText more) =>
        ShowThreeButtonPopup(text, DialogText.Ok, DialogText.Cancel, more);

    public SystemThreeButtonPopup ShowThreeButtonPopup(DialogText text, DialogText ok, DialogText cancel, DialogText more) =>
        ShowDialog(SystemThreeButtonPopup.Template, text.Text, ok.Text, cancel.Text, more.Text);

    /// <summary>
    /// An item id that stands for a player resource is shown as that resource; any other id is
    /// passed as an int. Fill tells the two apart by runtime type, so the resource must not be cast
    /// to a number on the way.
    /// </summary>
    public SystemTwoButtonCostPopup ShowTwoButtonCostPopup(DialogText text, int idItem, int cost, DialogText? ok = null) =>
        RewardKinds.ConvertIDItemToPlayerDataFieldType(idItem) is var resource and not PlayerDataFieldType.None
            ? ShowTwoButtonCostPopup(text, resource, cost, ok)
            : ShowDialog(SystemTwoButtonCostPopup.Template, text.Text, idItem, cost, Ok(ok));

    public SystemTwoButtonCostPopup ShowTwoButtonCostPopup(DialogText text, PlayerDataFieldType resource, int cost, DialogText? ok = null) =>
        ShowDialog(SystemTwoButtonCostPopup.Template, text.Text, resource, cost, Ok(ok));

    /// <summary>
    /// The list travels as one value, which Fill matches by this interface type. The dialog has
    /// three slots, so a longer list would not be shown or priced in full.
    /// </summary>
    public SystemTwoButtonCostRewardPopup ShowTwobuttonCostRewardPopup(DialogText text, IReadOnlyList<KeyValuePair<PlayerDataFieldType, int>> needs) =>
        ShowDialog(SystemTwoButtonCostRewardPopup.Template, text.Text, needs, DialogText.Ok);

    /// <summary>
    /// An empty third text, the default, leaves the dialog with two buttons.
    /// </summary>
    public SystemCheckPopup ShowCheckSystemPopup(DialogText text, DialogText checkText, string etc = "") =>
        ShowCheckSystemPopup(text, checkText, DialogText.Ok, DialogText.Cancel, etc);

    public SystemCheckPopup ShowCheckSystemPopup(DialogText text, DialogText checkText, DialogText ok, DialogText cancel, DialogText etc) =>
        ShowDialog(SystemCheckPopup.Template, text.Text, checkText.Text, ok.Text, cancel.Text, etc.Text);

    public SystemCheckPopup ShowCheckLeftSystemPopup(DialogText text, DialogText checkText) =>
        ShowCheckLeftSystemPopup(text, checkText, DialogText.Ok, DialogText.Cancel, "");

    /// <summary>
    /// The same dialog class and the same five values as the centred form; only the template
    /// differs.
    /// </summary>
    public SystemCheckPopup ShowCheckLeftSystemPopup(DialogText text, DialogText checkText, DialogText ok, DialogText cancel, DialogText etc) =>
        ShowDialog(SystemCheckPopup.LeftTemplate, text.Text, checkText.Text, ok.Text, cancel.Text, etc.Text);

    /// <summary>
    /// Only a missing DialogText falls back to the standard caption. An empty string, or a null
    /// string variable, converts to a DialogText with empty text and leaves the button blank.
    /// </summary>
    private static string Ok(DialogText? text) => text?.Text ?? DialogText.Ok;

    private static string Cancel(DialogText? text) => text?.Text ?? DialogText.Cancel;
}
