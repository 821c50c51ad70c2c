namespace Brellis.Services.Social;

/// <summary>The answer of a login or an invitation.</summary>
public sealed record SocialResult(bool Cancelled, string? Error, string RawResult);
