using System.Collections;
using System.Globalization;
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Game.Ui;

/// <summary>
/// Fades and counters for the screens, as timed sequences that run in real time (they go on while the
/// world is paused). One fade at a time: the working lists are shared, and a new fade takes them over.
/// </summary>
public static class FadeCustom
{
    /// <summary>The images of the panel being faded.</summary>
    public static Image[] graphics = [];

    /// <summary>Each image's colour when the fade began.</summary>
    public static List<Color> graColors = [];

    /// <summary>The labels of the panel being faded.</summary>
    public static Text[] txtLabels = [];

    /// <summary>Each label's colour when the fade began.</summary>
    public static List<Color> txtColors = [];

    /// <summary>
    /// Fades <paramref name="Go"/> with its active children in (alpha 0 up to 1) or out (1 down to 0,
    /// then the object is made inactive) at <paramref name="Speed"/> per second of real time. Only the
    /// colours' red, green and blue are kept; their own alpha is not.
    /// </summary>
    public static IEnumerator Fade(GameObject Go, bool FadeAway, float Speed)
    {
        graphics = Collect<Image>(Go);
        graColors = [.. graphics.Select(g => g.Color)];
        txtLabels = Collect<Text>(Go);
        txtColors = [.. txtLabels.Select(t => t.Color)];

        if (!FadeAway)
        {
            var a = 0f;
            do
            {
                SetAlpha(a);
                yield return null;
                a += Time.UnscaledDeltaSeconds * Speed;
            }
            while (a <= 1f);
        }
        else
        {
            var a = 1f;
            do
            {
                SetAlpha(a);
                yield return null;
                a -= Time.UnscaledDeltaSeconds * Speed;
            }
            while (a >= 0f);

            Go.SetActive(false);
        }
    }

    /// <summary>
    /// Counts <paramref name="_t"/> from <paramref name="startCount"/> to <paramref name="finCount"/> in
    /// about <paramref name="time"/> seconds of real time, whole numbers only; the first number shows at
    /// once and the last is exactly <paramref name="finCount"/>.
    /// </summary>
    public static IEnumerator LerpText(Text _t, float time, int finCount, int startCount)
    {
        var x = 0f;
        while (x < 1f)
        {
            // No duration counts at once rather than dividing by zero.
            x = time > 0f ? x + (Time.UnscaledDeltaSeconds / time) : 1f;
            var t = Math.Clamp(x, 0f, 1f);
            var value = (int)(startCount + ((finCount - (double)startCount) * t));
            _t.Content = value.ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
    }

    private static void SetAlpha(float a)
    {
        for (var i = 0; i < graphics.Length && i < graColors.Count; i++)
        {
            if (graphics[i].IsAlive())
            {
                graphics[i].Color = graColors[i].WithAlpha(a);
            }
        }

        for (var i = 0; i < txtLabels.Length && i < txtColors.Count; i++)
        {
            if (txtLabels[i].IsAlive())
            {
                txtLabels[i].Color = txtColors[i].WithAlpha(a);
            }
        }
    }

    /// <summary>The components on <paramref name="go"/> itself and on its active descendants.</summary>
    private static T[] Collect<T>(GameObject go)
        where T : class
    {
        var found = new List<T>();
        go.GetComponents(found);
        foreach (var child in go.Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(found);
        }

        return [.. found];
    }
}
