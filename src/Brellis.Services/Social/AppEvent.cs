namespace Brellis.Services.Social;

/// <summary>One analytics event: its name, the value to sum (if any), its parameters and when it was logged.</summary>
public sealed record AppEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object?> Parameters, DateTimeOffset Timestamp);
