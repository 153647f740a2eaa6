namespace Ogrin.Journeys.Driver;

/// <summary>
/// Marks a method of a <see cref="Journey"/> that measures the game for <c>./ogrin bench</c>. It is no test: the bench plays it through
/// this assembly's entry point, and reads the lines that <see cref="Journey.Report"/> prints.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MeasureAttribute : Attribute;
