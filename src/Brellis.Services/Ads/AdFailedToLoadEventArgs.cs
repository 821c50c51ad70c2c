/*
 * Carries the AdFailures text picked in MobileAds.AnswerLoad to OnAdFailedToLoad handlers.
 */
namespace Brellis.Services.Ads;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
