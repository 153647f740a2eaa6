namespace Ogrin.Client.UI;

/// <summary>The colour table as widgets see it: it may not exist yet, and they may not want a colour from it.</summary>
internal static class GameColors
{
    public static Color Or(ColorType type, Color fallback) =>
        type != ColorType.None && GlobalDataStore.Inst is { } table ? table.GetGameColor(type) : fallback;
}
