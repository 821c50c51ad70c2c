/*
 * Checks the banner's life cycle through the hub and its place on the 540 x 960 screen, using the
 * banner object that the ad service records. The scene needs a second to start before the banner
 * is there and loaded.
 */
using Brellis.Game.Scenes;
using Brellis.Game.Tests.Support;

namespace Brellis.Game.Tests.Services;

/// <summary>The banner: made hidden, shown on request, along the bottom edge and clear of the bottom controls.</summary>
public class BannerTests
{
    [Fact]
    public void The_banner_stays_hidden_until_shown_and_hides_again()
    {
        using var w = new ServiceWorld();
        w.Seconds(1f);
        var banner = Assert.Single(w.Services.Ads.Banners);
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsVisible);

        w.Hub.ShowAdmobBanner();
        Assert.True(banner.IsVisible);
        w.Hub.HideAdmobBanner();
        Assert.False(banner.IsVisible);

        // Asking again while a banner exists must not add a second one to the service's list.
        w.Hub.admobController!.RequestBanner();
        Assert.Single(w.Services.Ads.Banners);
    }

    [Fact]
    public void The_banner_spans_the_bottom_edge_below_the_side_and_jump_buttons()
    {
        using var w = new ServiceWorld();
        w.Seconds(1f);
        var (min, max) = Assert.Single(w.Services.Ads.Banners).Bounds;

        Assert.Equal(new Vector2(0f, 960f), new Vector2(min.X, max.Y));
        Assert.Equal(540f, max.X);
        (Vector2 Center, float Size)[] controls =
        [
            (HudBuilder.LeftButtonCenter, HudBuilder.SideButtonSize),
            (HudBuilder.RightButtonCenter, HudBuilder.SideButtonSize),

            // The jump button's charge gauge is drawn 22 px wider than the button.
            (HudBuilder.JumpButtonCenter, HudBuilder.JumpButtonSize + 22f),
        ];
        // Y grows downwards, so a control's lower edge is its centre plus half its size, and it
        // must lie above the banner's top. The extra 22 px of the gauge push the jump button's
        // edge 11 px further down.
        foreach (var (center, size) in controls)
        {
            Assert.True(center.Y + (size / 2f) < min.Y, $"a control at {center} reaches the banner at y {min.Y}");
        }
    }
}
