namespace Ogrin.Client.Model;

/// <summary>Something on screen that shows one of the displayed player values.</summary>
public interface IPlayerDataField
{
    /// <summary>Receives a value as ready text. The text is empty for the kinds that only signal a change.</summary>
    void UpdateData(PlayerDataFieldType type, string data);
}
