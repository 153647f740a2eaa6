namespace Ogrin.Server.Game;

/// <summary>The rivals who raid a keep while its owner is away, how often, and what revenge wins back.</summary>
/// <param name="EveryHours">How long a keep is left alone between raids.</param>
/// <param name="ShieldHours">How long a lost raid shields the keep from the next.</param>
internal sealed record RaidRules(int EveryHours, int ShieldHours, RaidRules.Rival[] Rivals) : IRulesFile
{
    public static string FileName => "raids.json";

    /// <summary>A rival's keep: the stock of the plant that revenge strikes, and the Ogrin (0 for none) and towers that guard it.</summary>
    internal sealed record Rival(string Nickname, int Level, int HallLevel, int Resource, int Ogrin, int OgrinLevel, int[] Towers);
}
