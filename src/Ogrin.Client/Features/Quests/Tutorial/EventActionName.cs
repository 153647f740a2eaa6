/*
 * Action names as written in tutorial scripts, kept as constants so that they can serve as case
 * labels in EventActionData and in the runner. EventActionData lowers a script's name before it
 * compares or queues it, so a value with a capital letter here would not match. The values are
 * what scripts hold and can differ from the identifiers, as "showselect" does for ShowAnswerPopup,
 * so changing a value breaks the scripts that use it.
 */
namespace Ogrin.Client.Features;

/// <summary>The names of the actions in a tutorial script. They are matched in lower case.</summary>
public static class EventActionName
{
    public const string PauseGame = "pausegame";
    public const string PlayGame = "playgame";
    public const string ShowPanel = "showpanel";
    public const string SetDelay = "setdelay";
    public const string SetFocus = "setfocus";
    public const string SetSmartFocus = "setsmartfocus";
    public const string SetHeroFocus = "setherofocus";
    public const string SetCoreFocus = "setcorefocus";
    public const string SetOgrinFocus = "setogrinfocus";
    public const string SetTowerFocus = "settowerfocus";
    public const string SetItemFocus = "setitemfocus";
    public const string SetMonsterCardFocus = "setmonstercardfocus";
    public const string ShowMiniDialog = "showminidialog";
    public const string HideMiniDialog = "hideminidialog";
    /// <summary>
    /// A script gives an event id and a picture; EventActionData queues two texts of that event and
    /// the picture instead, so the runner reads three values.
    /// </summary>
    public const string ShowInformation = "showinform";
    public const string ShowAnswerPopup = "showselect";
    public const string ShowAnswerPopupPosition = "showselectpos";
    public const string ShowNarration = "shownarration";
    public const string HideNarration = "hidenarration";
    public const string ShowCharacterDialog = "showcharacterdialog";
    public const string HideCharacterDialog = "hidecharacterdialog";
    public const string HideCharacter = "deletecu";
    public const string SetSpeech = "setspeech";
    public const string SetSpeechPosition = "setspeechpos";
    public const string SetSpeechType = "setspeechtype";
    public const string ClearEvent = "clearevent";
    public const string CheckHero = "checkhero";
    public const string MoveBase = "movebase";
    public const string CloseAllPopup = "closeallpopup";
    public const string ClosePanel = "closepanel";
    public const string Set3DCharacter = "set3dcharacter";
    public const string Show3DCharacterDialog = "show3dcharacterdialog";
    public const string Hide3DCharacterDialog = "hide3dcharacterdialog";
    public const string ShowPopupImage = "showpopupimage";
    public const string HidePopupImage = "hidepopupimage";
    public const string ShowNarrationBGImage = "showblackscreen";
    public const string HideNarrationBGImage = "hideblackscreen";
    public const string ShowPlant = "showplant";
    public const string ShowCoreConditionFocus = "showcoreconditionfocus";
    /// <summary>
    /// Queued by EventActionData.AddFinishData with the event's id as its value. LinesAhead also
    /// looks for it to tell whether a step has anything left after its lines.
    /// </summary>
    public const string EndEventAction = "_endeventaction";
}

/// <summary>The places at which a character of a tutorial dialog stands.</summary>
public static class EventParamName
{
    public const string CENTER = "center";
    public const string LEFT = "left";
    public const string RIGHT = "right";
}
