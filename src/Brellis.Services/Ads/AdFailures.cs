namespace Brellis.Services.Ads;

/// <summary>The messages the ad network answers with when it cannot serve.</summary>
public static class AdFailures
{
    public const string Unreachable = "Network Error";
    public const string NoUnitId = "Invalid request: no ad unit id";
}
