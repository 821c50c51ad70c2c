/*
 * Reports how a placement ended: not ready, left early, or watched through.
 */
namespace Brellis.Services.VideoAds;

public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
