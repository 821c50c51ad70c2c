namespace Brellis.Services;

/// <summary>How the host sets the local services up; the defaults suit a test (online, nothing written).</summary>
public sealed record ServiceOptions
{
    public ServiceMode Mode { get; init; } = ServiceMode.Online;

    /// <summary>Where the leaderboard and analytics files go; none keeps both in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The wall clock that stamps analytics events.</summary>
    public Func<DateTimeOffset> Clock { get; init; } = static () => DateTimeOffset.UtcNow;
}
