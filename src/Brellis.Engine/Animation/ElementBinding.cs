using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Engine.Animation;

/// <summary>
/// A UI element under one or more alpha tracks of an animator: its base colour (the colour before the
/// animator's factor) and what the animator last wrote, so a colour set in code in between is noticed
/// and becomes the new base instead of being multiplied again.
/// </summary>
internal sealed class ElementBinding(UiElement element)
{
    private Color lastWritten = element.Color;
    private float lastFactor = 1f;

    public UiElement Element { get; } = element;

    /// <summary>The colour the element has with a factor of 1.</summary>
    public Color BaseColor { get; private set; } = element.Color;

    /// <summary>Indices of the alpha bindings whose targets hold this element; their factors multiply.</summary>
    public int[] Channels { get; set; } = [];

    /// <summary>Takes a colour set from outside as the new base, then writes base × factor when either changed.</summary>
    public void Sync(List<PropertyBinding> bindings)
    {
        if (Element.IsDestroyed)
        {
            return;
        }

        var factor = 1f;
        foreach (var channel in Channels)
        {
            factor *= bindings[channel].Value.X;
        }

        var color = Element.Color;
        var rebased = color != lastWritten;
        if (rebased)
        {
            BaseColor = color;
        }

        if (!rebased && factor == lastFactor)
        {
            return;
        }

        var shown = BaseColor with { A = (byte)MathF.Round(BaseColor.A * factor) };
        Element.Color = shown;
        lastWritten = shown;
        lastFactor = factor;
    }
}
