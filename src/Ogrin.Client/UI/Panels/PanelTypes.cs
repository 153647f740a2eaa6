namespace Ogrin.Client.UI;

/// <summary>Reads the names of panels.</summary>
public static class PanelTypes
{
    /// <summary>Tutorial scripts name panels by text. An unknown name gives <see cref="PanelType.EndIndex"/>.</summary>
    public static PanelType ConvertStringToPanelType(string? panelName)
    {
        if (Enum.GetNames<PanelType>().Contains(panelName))
            return Enum.Parse<PanelType>(panelName!);

        Debug.LogWarning($"invalid panel name : {panelName}");
        return PanelType.EndIndex;
    }
}
