namespace Ogrin.Client.Features;

/// <summary>The deck of the rush opponent whom the player is fighting.</summary>
public sealed class RushBattleData : OgrinEPPVPData;
