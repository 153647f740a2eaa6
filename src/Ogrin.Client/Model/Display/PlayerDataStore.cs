namespace Ogrin.Client.Model;

/// <summary>The process's one holder of the displayed player values.</summary>
public static class PlayerDataStore
{
    public static PlayerDataField PlayerData { get; } = new();

    /// <summary>Registers a listener and sends it the current value at once.</summary>
    public static void RegistCallback(PlayerDataFieldType type, IPlayerDataField playerDataField)
    {
        PlayerData.RegistCallback(type, playerDataField);
        PlayerData.Callback(type, playerDataField);
    }

    public static void UnregistCallback(PlayerDataFieldType type, IPlayerDataField playerDataField) =>
        PlayerData.UnregistCallback(type, playerDataField);
}
