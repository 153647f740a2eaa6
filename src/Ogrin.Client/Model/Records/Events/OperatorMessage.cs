namespace Ogrin.Client.Model;

/// <summary>The operators write mails and notices in every language at once. A language that they left out shows the English text.</summary>
internal static class OperatorMessage
{
    public static string? InDeviceLanguage(string? ko, string? en, string? zhs, string? zht, string? de, string? fr, string? ja)
    {
        string? own = DeviceSaveManager.Inst.GetLanguage() switch
        {
            Language.KO => ko,
            Language.ZHS => zhs,
            Language.ZHT => zht,
            Language.DE => de,
            Language.FR => fr,
            Language.JA => ja,
            _ => en,
        };
        return string.IsNullOrEmpty(own) ? en : own;
    }
}
