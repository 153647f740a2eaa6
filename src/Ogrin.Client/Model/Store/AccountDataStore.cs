namespace Ogrin.Client.Model;

/// <summary>The client's single picture of the player's server state.</summary>
public sealed partial class AccountDataStore
{
    public static AccountDataStore s_Instance { get; internal set; } = null!;
}
