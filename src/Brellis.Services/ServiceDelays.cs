namespace Brellis.Services;

/// <summary>How long the local services take, in seconds of real time, to stand in for the network.</summary>
public static class ServiceDelays
{
    public const float AdLoadSeconds = 0.5f;
    public const float AnswerSeconds = 0.2f;

    /// <summary>The interstitial's close button stays disabled this long after it shows.</summary>
    public const float CloseEnabledSeconds = 2f;

    /// <summary>The length of a rewarded video.</summary>
    public const float VideoSeconds = 5f;
}
