namespace Ogrin.Client.UI;

/// <summary>The colour table as widgets see it: a type that is not in it, such as None, leaves them the colour that they have.</summary>
internal static class GameColors
{
    public static Color Or(ColorType type, Color fallback) =>
        GlobalDataStore.Inst.GetGameColorString(type).Length > 0 ? GlobalDataStore.Inst.GetGameColor(type) : fallback;
}
