namespace Ogrin.Shared.Commands;

/// <summary>The names of the rush's commands.</summary>
public static class RushCmd
{
    public const string RushStart = "rushStart";
}
