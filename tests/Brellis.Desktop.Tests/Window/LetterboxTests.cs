using System.Numerics;
using Brellis.Desktop.Window;

namespace Brellis.Desktop.Tests.Window;

public class LetterboxTests
{
    private static readonly Vector2 View = new(540, 960);

    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1280, 720, 405, 720)] // landscape: bars at the sides
    [InlineData(400, 900, 400, 711)] // tall: bars above and below
    [InlineData(1080, 1920, 1080, 1920)] // fullscreen portrait: twice the view
    [InlineData(4320, 7680, 2160, 3840)] // capped at four times the view
    public void The_view_texture_has_the_letterbox_pixels_up_to_four_times_the_view(int windowWidth, int windowHeight, int textureWidth, int textureHeight)
    {
        var box = Letterbox.Fit(new Vector2(windowWidth, windowHeight), View);

        Assert.Equal((textureWidth, textureHeight), box.TexturePixels);

        // The painters' scale maps the view's far corner onto the texture's, within a pixel.
        Assert.InRange(View.X * box.TextureScale, textureWidth - 1f, textureWidth + 1f);
        Assert.Equal(textureHeight, View.Y * box.TextureScale, 2);
    }
}
