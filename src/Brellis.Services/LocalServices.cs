using System.Runtime.CompilerServices;
using Brellis.Services.Ads;
using Brellis.Services.Leaderboards;
using Brellis.Services.Social;
using Brellis.Services.VideoAds;

namespace Brellis.Services;

/// <summary>
/// The stand-ins of one run for the outside services the game talks to: the mobile ad network, the
/// second rewarded-video network, the platform leaderboard and the social network. Each runtime has
/// its own set, made with default options on first use unless the host installed one.
/// </summary>
public sealed class LocalServices
{
    private static readonly ConditionalWeakTable<Runtime, LocalServices> Installed = [];

    private ServiceHost? host;

    private LocalServices(Runtime runtime, ServiceOptions options)
    {
        Runtime = runtime;
        Mode = options.Mode;
        DataDirectory = options.DataDirectory;
        Clock = options.Clock;
        Ads = new MobileAds(this);
        VideoAds = new VideoAdService(this);
        Leaderboard = new LeaderboardService(this);
        Social = new SocialService(this);
    }

    /// <summary>The set of the running runtime.</summary>
    public static LocalServices Current => For(Runtime.Current);

    public Runtime Runtime { get; }

    /// <summary>Offline, every service fails as an unreachable one would; it may change mid-run, like a lost connection.</summary>
    public ServiceMode Mode { get; set; }

    public bool IsOnline => Mode == ServiceMode.Online;

    public string? DataDirectory { get; }

    public Func<DateTimeOffset> Clock { get; }

    public MobileAds Ads { get; }

    public VideoAdService VideoAds { get; }

    public LeaderboardService Leaderboard { get; }

    public SocialService Social { get; }

    public static LocalServices For(Runtime runtime) => Installed.GetValue(runtime, static r => new LocalServices(r, new ServiceOptions()));

    /// <summary>Replaces the runtime's set with one made from <paramref name="options"/>; call before the game starts.</summary>
    public static LocalServices Install(Runtime runtime, ServiceOptions options)
    {
        var services = new LocalServices(runtime, options);
        Installed.AddOrUpdate(runtime, services);
        return services;
    }

    /// <summary>Runs <paramref name="action"/> on a later frame, <paramref name="seconds"/> of real time from now; dropped once the run is quitting.</summary>
    internal void After(float seconds, Action action)
    {
        host = ServiceHost.For(Runtime, host);
        host?.After(seconds, action);
    }

    /// <summary>A file of the data folder, or none when the services keep to memory.</summary>
    internal string? DataFile(string name) => DataDirectory is null ? null : Path.Combine(DataDirectory, name);
}
