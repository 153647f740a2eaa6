/*
 * Holds .NET format strings; COMMON_X2 takes only integers, while the others also take fractions.
 */
namespace Ogrin.Shared.Game;

/// <summary>Number formats of displayed values.</summary>
public static class ValueFormat
{
    public const string COMMON_N0 = "N0";
    public const string COMMON_N1 = "N1";
    public const string COMMON_N2 = "N2";
    /// <summary>
    /// The # drops a zero decimal: 2.04 gives "2" here but "2.0" under N1.
    /// </summary>
    public const string COMMON_F1 = "0.#";
    public const string COMMON_F3 = "0.###";
    public const string COMMON_X2 = "X2";
    public const string SCENE_NUMBER = "0000";
}
