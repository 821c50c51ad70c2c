using System.Globalization;
using Brellis.Game.Core;

namespace Brellis.Game.Fx;

/// <summary>
/// Shows the next of the seven backgrounds at every build of the game scene ("BG/BG2", "BG/BG3" …
/// "BG/BG7", "BG/BG1", …) and stores where the turn has got to, so it goes on across runs.
/// </summary>
public sealed class BackgroundManager : Component
{
    /// <summary>Stored number of the background to show at the next build of the scene (0 when absent: 2).</summary>
    public const string LateBgKey = "latebg";

    /// <summary>Resource path prefix of the background templates: "BG/BG1" to "BG/BG7".</summary>
    public const string DefaultPath = "BG/BG";

    public const int Count = 7;

    /// <summary>Resource path prefix of the background templates.</summary>
    public string path = DefaultPath;

    /// <summary>The background to build; once built, the next one.</summary>
    public int latebg;

    /// <summary>The built background, or none.</summary>
    public GameObject? Built { get; private set; }

    protected override void OnCreate()
    {
        latebg = TaskUtil.GetInt(LateBgKey);
        if (latebg == 0)
        {
            latebg = 2;
        }

        var template = Resources.Load<Template>(path + latebg.ToString(CultureInfo.InvariantCulture));
        if (template is not null)
        {
            Built = Instantiate(template);
            Built.Transform.Position = Transform.Position;
            Built.Transform.RotationDegrees = 0f;
            Built.Transform.SetParent(Transform, keepWorld: true);
        }

        latebg++;
        if (latebg > Count)
        {
            latebg = 1;
        }

        TaskUtil.SetInt(LateBgKey, latebg);
    }
}
