namespace Ogrin.Client.Core;

/// <summary>The names by which popups are found across layers.</summary>
public static class PopupAlias
{
    public const string RemainExplorationCard = "remainexplorationcard";
    public const string NotEnoughGold = "notenoughgold";
    public const string NotEnoughDungeonToken = "notenoughdungeontoken";
    public const string BaseLevelUp = "baselevelup";
    public const string RefinerySubPlantPopup = "refinerysubplantpopup";
    public const string LumbermillSubPlantPopup = "lumbermillsubplantpopup";
    public const string MineSubPlantPopup = "minesubplantpopup";
    public const string BaseWorkRoomMakePopup = "baseworkroommakepopup";
    public const string SuperOverlayPopup = "superoverlaypopup";
    public const string SuperOverlayNetworkPopup = "superoverlaynetworkpopup";

    /// <summary>The server's refusal of something that the player cannot pay for: a shortage, not a fault.</summary>
    public const string SuperOverlayShortagePopup = "superoverlayshortagepopup";
    public const string ArenaBattleStart = "arenabattlestart";
    public const string ArenaBattleEnd = "arenabattleend";
    public const string GamePause = "gamepause";
    public const string AutoExploration = "autoexploration";
}
