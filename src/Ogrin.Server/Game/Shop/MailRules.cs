namespace Ogrin.Server.Game;

/// <summary>The words of the mail that the server writes itself, by occasion and then by language code.</summary>
/// <param name="Texts">Occasions: "coupon", "ticket" and "reward".</param>
internal sealed record MailRules(Dictionary<string, Dictionary<string, string>> Texts) : IRulesFile
{
    public const string DefaultLanguage = "en";

    public static string FileName => "mail.json";

    public Dictionary<string, string> For(string occasion) => Texts.GetValueOrDefault(occasion) ?? [];
}
