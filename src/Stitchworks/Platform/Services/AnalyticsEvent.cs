namespace Stitchworks.Platform.Services;

/// <summary>One event as a recording analytics client received it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object>? Parameters);
