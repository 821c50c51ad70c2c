namespace Brellis.Services.VideoAds;

/// <summary>How a placement is shown: where its result goes.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback { get; init; }
}
