/*
 * Holds two process-wide switches; any visible OGRIN_AB value, even 0, turns On on.
 */
namespace Ogrin.Desktop;

/// <summary>Experiment.</summary>
public static class Experiment
{
    public static bool Split = true;
    public static bool On = Environment.GetEnvironmentVariable("OGRIN_AB") is not null;
}
