namespace Ogrin.Client.Model;

/// <summary>The operators write mails and notices in every language at once.</summary>
internal static class OperatorMessage
{
    public static string? InDeviceLanguage(string? ko, string? en, string? zhs, string? zht, string? de, string? fr, string? ja) =>
        DeviceSaveManager.Inst.GetLanguage() switch
        {
            Language.KO => ko,
            Language.ZHS => zhs,
            Language.ZHT => zht,
            Language.DE => de,
            Language.FR => fr,
            Language.JA => ja,
            _ => en,
        };
}
