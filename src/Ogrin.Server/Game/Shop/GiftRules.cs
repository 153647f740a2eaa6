namespace Ogrin.Server.Game;

/// <summary>The gifts that are not won in play.</summary>
/// <param name="AttendanceDays">For how many days a newcomer's calendar stays open.</param>
/// <param name="Coupons">What each coupon gives, by its code in capitals.</param>
internal sealed record GiftRules(int AttendanceDays, Dictionary<string, Drop[]> Coupons) : IRulesFile
{
    public static string FileName => "gifts.json";
}
