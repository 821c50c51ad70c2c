/*
 * Registers one numbered template per art source and builds a background from its layers when that
 * template is run. Registration only stores a factory; the art is made inside it.
 */
using System.Globalization;
using Brellis.Game.Fx;
using Brellis.Game.Visuals.Backgrounds;

namespace Brellis.Game.Scenes.Templates;

/// <summary>The seven backgrounds, "BG/BG1" to "BG/BG7": one object with a child per layer, farthest first.</summary>
public static class BackgroundTemplate
{
    private static readonly Func<LayerArt[]>[] Arts =
    [
        DawnArt.Layers,
        NoonArt.Layers,
        SunsetSeaArt.Layers,
        DuskCityArt.Layers,
        StarryNightArt.Layers,
        AutumnForestArt.Layers,
        SnowyMountainsArt.Layers,
    ];

    public static void Register(ResourceLibrary resources)
    {
        for (var i = 0; i < Arts.Length; i++)
        {
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The factory runs after the loop has moved on, so it captures this per-pass local;
            // capturing i would leave it reading past the array's end.
            var art = Arts[i];
            resources.RegisterTemplate(BackgroundManager.DefaultPath + number, () => Build("BG" + number, art()));
        }
    }

    public static GameObject Build(string name, IReadOnlyList<LayerArt> layers)
    {
        var root = new GameObject(name);
        var drawn = new ParallaxLayer[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = new GameObject(layers[i].Name);
            layer.Transform.SetParent(root.Transform, keepWorld: false);
            drawn[i] = layer.AddComponent<ParallaxLayer>();
            drawn[i].Art = layers[i];
            drawn[i].Order = ParallaxLayer.FarthestOrder + i;
        }

        for (var i = 0; i < drawn.Length; i++)
        {
            // Needs its own pass, since the slice copies entries that must already be filled. With
            // three layers, the first gets the other two and the last gets none.
            drawn[i].Nearer = drawn[(i + 1)..];
        }

        return root;
    }
}
