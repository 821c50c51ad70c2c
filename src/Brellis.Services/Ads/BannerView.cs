using Brellis.Engine.UI;
using Brellis.Services.Overlays;

namespace Brellis.Services.Ads;

/// <summary>
/// A banner ad: made hidden-or-shown, loaded with a request, then drawn as a strip along the bottom (or
/// top) of the view while it is both loaded and shown. Tapping it counts as opening the ad, leaving the app and coming back.
/// </summary>
public sealed class BannerView
{
    private readonly LocalServices services;
    private GameObject? strip;
    private bool shown = true;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        services = LocalServices.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        services.Ads.Add(this);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the strip is on screen now: loaded and not hidden.</summary>
    public bool IsVisible => strip.IsAlive() && strip.ActiveSelf;

    /// <summary>The strip's rectangle in view pixels (min, max).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var view = services.Runtime.ViewSize;
            var width = Size.WidthPixels ?? view.X;
            var top = Position == AdPosition.Bottom ? view.Y - Size.HeightPixels : 0f;
            var left = (view.X - width) / 2f;
            return (new Vector2(left, top), new Vector2(left + width, top + Size.HeightPixels));
        }
    }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        services.Ads.AnswerLoad(
            AdUnitId,
            () =>
            {
                IsLoaded = true;
                Refresh();
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            problem =>
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(problem));
            });
    }

    public void Show()
    {
        shown = true;
        Refresh();
    }

    public void Hide()
    {
        shown = false;
        Refresh();
    }

    private void Refresh()
    {
        if (!IsLoaded)
        {
            return;
        }

        if (!strip.IsAlive())
        {
            if (!shown)
            {
                return;
            }

            strip = Build();
        }

        strip.SetActive(shown);
    }

    private GameObject Build()
    {
        var root = OverlayKit.Root("Banner", OverlayKit.SortOrder - 1, covers: false);
        var (min, max) = Bounds;
        var face = OverlayKit.Element(root, "BannerStrip", (min + max) / 2f).AddComponent<BannerStrip>();
        face.Size = max - min;
        face.GameObject.AddComponent<Button>().AddListener(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

            // The stand-in opens nothing outside, so the player is back at once.
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
        return root;
    }
}
