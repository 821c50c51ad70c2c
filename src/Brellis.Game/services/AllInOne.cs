namespace Brellis.Game.Services;

/// <summary>
/// The one way to the ad and leaderboard services, kept for the whole run. For now it only notes
/// the requests it gets; the ads themselves are not shown yet.
/// </summary>
public sealed class AllInOne : Component
{
    public const string FullAdRequestedLine = "Full-screen ad requested";

    private static AllInOne? instance;

    /// <summary>The hub of this run, made on first use.</summary>
    public static AllInOne Instance
    {
        get
        {
            if (!instance.IsAlive())
            {
                new GameObject("AllInOne").AddComponent<AllInOne>();
            }

            return instance!;
        }
    }

    /// <summary>A full-screen ad between levels.</summary>
    public void ShowAdmobFULL() => Log.Info(FullAdRequestedLine);

    protected override void OnCreate()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            GameObject.KeepAcrossScenes();
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
        }
    }
}
