namespace Brellis.Engine.UI;

/// <summary>How an <see cref="Image"/> shows a partial <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Always whole; the fill amount is ignored.</summary>
    None,

    /// <summary>Filled from the bottom up.</summary>
    Vertical,

    /// <summary>Filled from the left.</summary>
    Horizontal,

    /// <summary>A sector swept clockwise from the top.</summary>
    Radial360,
}
