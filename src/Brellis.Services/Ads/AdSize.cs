namespace Brellis.Services.Ads;

/// <summary>A banner's size in view pixels; the smart banner spans the view's width.</summary>
public sealed record AdSize(float? WidthPixels, float HeightPixels)
{
    /// <summary>The full width and a strip low enough to pass under the game's bottom controls.</summary>
    public static AdSize SmartBanner { get; } = new(null, 32f);
}
