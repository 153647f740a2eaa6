namespace Ogrin.Client.Platform;

public partial class SNSConnectItem
{
    /// <summary>The kinds of account that a player can have.</summary>
    public enum SNSConnectType
    {
        GUEST,
        GOOGLE,
        APPLE,
    }
}
