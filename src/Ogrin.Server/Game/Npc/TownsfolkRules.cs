namespace Ogrin.Server.Game;

/// <summary>Who is met on an NPC card, what a merchant stocks, and how friendship grows. The rules file explains each member.</summary>
internal sealed record TownsfolkRules(
    Map<double> Npcs,
    int LikePerJob,
    int LikePerUnitBought,
    int StallGoods,
    int ShopGoods,
    TownsfolkRules.Good[] Stock,
    int Slots) : IRulesFile
{
    public static string FileName => "townsfolk.json";

    internal sealed record Good(int Item, double Weight, int Min, int Max);
}
