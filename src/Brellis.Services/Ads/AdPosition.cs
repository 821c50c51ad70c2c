/*
 * Picks the view edge that a banner strip lies along.
 */
namespace Brellis.Services.Ads;

public enum AdPosition
{
    Bottom,
    Top,
}
