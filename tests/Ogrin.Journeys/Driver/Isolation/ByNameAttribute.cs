namespace Ogrin.Journeys.Driver;

/// <summary>
/// Marks a method of a <see cref="Journey"/> that is no test of its own, and is played only when this assembly's entry point is given
/// its name: by <c>./ogrin bench</c>, which reads the figures that <see cref="Journey.Report"/> prints, or by a journey that runs it in
/// a process that it can kill.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ByNameAttribute : Attribute;
