namespace Ogrin.Client.Model;

/// <summary>One daily window of a hot-time event: from its start up to, but not including, its end.</summary>
public sealed record BuffTimeRange(long startTime, long endTime);
