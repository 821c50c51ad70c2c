/*
 * Draws the seven backgrounds through the real game scene and checks what their parallax layers
 * record. DrawnScene stores the wanted number, loads the scene and collects the layers from back
 * to front; each DrawAt places the camera, clears the recorders and draws one frame. The tests
 * then tell calls painted into a layer's own render target from draws that lay that target into
 * the view. From these they check that targets are painted once, that far layers move less, that
 * the view has no gaps and that sparse layers skip their open parts.
 */
using Brellis.Engine.Rendering;
using Brellis.Engine.Storage;
using Brellis.Game.Fx;
using Brellis.Game.Tests.Support;
using Brellis.Game.Visuals.Backgrounds;

namespace Brellis.Game.Tests.Backgrounds;

public sealed class BackgroundDrawingTests
{
    public static TheoryData<int> Numbers => [1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_layer_is_painted_into_its_target_once_and_only_laid_down_after(int number)
    {
        using var scene = new DrawnScene(number);
        var layers = scene.Layers;
        Assert.InRange(layers.Length, 2, 4);

        scene.DrawAt(new Vector2(-5f, 6f));
        // Read after the first draw and kept, so later frames are checked against these same
        // targets.
        var targets = layers.Select(l => l.Target!).ToArray();
        var created = scene.Painter.TargetsCreated;
        Assert.All(targets, t => Assert.True(scene.CallsInto(t) > 0, "painted on the first frame"));
        Assert.All(targets, t => Assert.True(t.Width <= RenderTarget.MaxSize && t.Height <= RenderTarget.MaxSize));

        // The camera climbs, zooms out, moves sideways and comes back: the layers are laid down, never painted again.
        foreach (var (eye, size) in new[] { (new Vector2(0f, 40f), 25f), (new Vector2(6f, 120f), 20f), (new Vector2(-8f, -10f), 22f), (new Vector2(-5f, 6f), 20f) })
        {
            scene.DrawAt(eye, size);
            Assert.All(targets, t => Assert.Equal(0, scene.CallsInto(t)));
            Assert.Equal(created, scene.Painter.TargetsCreated);
            // Just the rearmost layer is required in each of these frames, as nearer ones may be
            // out of view there.
            Assert.Contains(scene.Painter.TargetDraws, d => d.Target == targets[0]);
        }

        // The loop ended at the first camera position, and this looks at that last frame alone:
        // there each layer must be laid down from the target painted at the start.
        Assert.All(targets, t => Assert.Contains(scene.Painter.TargetDraws, d => d.Target == t));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Far_layers_move_less_than_the_camera_and_less_than_nearer_ones(int number)
    {
        using var scene = new DrawnScene(number);
        const float Climb = 3f;
        var seen = new List<float>();
        // Layers that repeat upwards are left out: their highest tile depends on the view, so its
        // edge can jump by a whole tile and says nothing about the layer's motion.
        foreach (var layer in scene.Layers.Where(l => !l.Art!.RepeatsUp))
        {
            scene.DrawAt(new Vector2(0f, 10f));
            var before = scene.HighestDraw(layer.Target!);
            scene.DrawAt(new Vector2(0f, 10f + Climb));
            var after = scene.HighestDraw(layer.Target!);

            // In the view the layer slides down by what the camera rose minus what the layer rose with it.
            var slide = Climb - (after - before);
            // A layer whose top rose by 2 while the camera rose 3 slides by 1. Zero would mean it
            // is fixed to the camera, 3 that it is fixed to the world; neither is parallax.
            Assert.InRange(slide, 0.01f, Climb - 0.01f);
            seen.Add(slide);
        }

        Assert.True(seen.Count >= 2, "at least two layers that do not repeat upwards");
        // Layers come from back to front, so the slides must already be in ascending order; equal
        // neighbours pass.
        Assert.Equal(seen.Order(), seen);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_background_leaves_no_empty_edge_anywhere_the_camera_goes(int number)
    {
        using var scene = new DrawnScene(number);
        var sky = scene.Layers[0];
        // The plain colours a layer may fill with below and above its art. OfType drops the nulls
        // of layers without one.
        var fills = scene.Layers.SelectMany(l => new[] { l.Art!.Below, l.Art.Above }).OfType<Color>().ToHashSet();
        foreach (var eye in new[] { new Vector2(-10f, -120f), new Vector2(0f, 6f), new Vector2(9f, 150f), new Vector2(-3f, 700f) })
        {
            foreach (var size in new[] { 20f, 25f })
            {
                scene.DrawAt(eye, size);
                // Counts the rearmost layer and the plain fills drawn straight to the view, not
                // into a target. Nearer layers are ignored, because they could hide a gap in the
                // sky at one position and not at another.
                var covered = scene.Painter.TargetDraws.Where(d => d.Target == sky.Target).Select(d => (d.Min, d.Max))
                    .Concat(scene.Painter.Rectangles.Where(r => r.Into is null && fills.Contains(r.Color)).Select(r => (r.Min, r.Max)))
                    .ToArray();
                // Half the view in world units at a 9 to 16 aspect: 11.25 by 20 at size 20.
                var half = new Vector2(size * 9f / 16f, size);
                for (var i = 0; i <= 20; i++)
                {
                    for (var j = 0; j <= 20; j++)
                    {
                        // Runs over a grid of 21 by 21 points from corner to corner, edges
                        // included, since gaps tend to show there.
                        var point = eye - half + (2f * half * new Vector2(i / 20f, j / 20f));
                        Assert.Contains(covered, c => point.X >= c.Min.X && point.X <= c.Max.X && point.Y >= c.Min.Y && point.Y <= c.Max.Y);
                    }
                }
            }
        }
    }

    [Theory]
    [InlineData(2, "near clouds")]
    [InlineData(5, "stars")]
    [InlineData(7, "snowfall")]
    public void Open_parts_of_a_sparse_layer_are_not_laid_down(int number, string name)
    {
        using var scene = new DrawnScene(number);
        var layer = scene.Layers.Single(l => l.GameObject.Name == name);
        scene.DrawAt(new Vector2(0f, 60f));

        var draws = scene.Painter.TargetDraws.Where(d => d.Target == layer.Target).ToArray();
        // Adds up the areas of the laid pieces in world units; overlapping pieces count twice.
        var laid = draws.Sum(d => (d.Max.X - d.Min.X) * (d.Max.Y - d.Min.Y));
        Assert.NotEmpty(draws);
        // At size 20 the view is 22.5 by 40, so the pieces must stay under 450 square units.
        Assert.True(laid < 0.5f * 22.5f * 40f, $"{laid} square units laid down over a view of 900");
    }

    /// <summary>The game scene with background <c>number</c>, drawn into recording painters with the camera placed by hand.</summary>
    private sealed class DrawnScene : IDisposable
    {
        private readonly GameWorld world;
        /// <summary>
        /// Takes the second painter role of the runtime's Draw, which keeps those calls out of the
        /// lists that the tests examine.
        /// </summary>
        private readonly RecordingPainter screen = new();

        public DrawnScene(int number)
        {
            var store = SettingsStore.InMemory();
            // Must be stored before the scene loads, because the background is chosen from this
            // number during the load.
            store.SetInt(BackgroundManager.LateBgKey, number);
            world = new GameWorld(store, testLevel: 1, boot: false);
            world.LoadGameScene();
            CameraControl.Instance!.bBlock = true;
            // Sorted by drawing order, so index 0 is the rearmost layer, the one the tests treat
            // as the sky.
            Layers = [.. world.Runtime.FindAll<ParallaxLayer>().OrderBy(l => l.Order)];
        }

        public RecordingPainter Painter { get; } = new();

        public ParallaxLayer[] Layers { get; }

        public void DrawAt(Vector2 eye, float size = 20f)
        {
            var camera = Camera.Main!;
            camera.Transform.Position = new Vector3(eye, CameraControl.CameraZ);
            camera.OrthographicSize = size;
            // Clearing before the draw makes the recorded lists describe exactly one frame.
            Painter.Clear();
            screen.Clear();
            world.Runtime.Draw(Painter, screen);
        }

        /// <summary>
        /// Sums the triangles, rectangles and circles recorded with this target, so zero means that
        /// none of these was painted into it in the last frame.
        /// </summary>
        public int CallsInto(RenderTarget target) =>
            Painter.Triangles.Count(t => t.Into == target) + Painter.Rectangles.Count(r => r.Into == target) + Painter.Circles.Count(c => c.Into == target);

        /// <summary>
        /// Needs at least one draw of the target in the last frame; Max throws on an empty
        /// sequence.
        /// </summary>
        public float HighestDraw(RenderTarget target) => Painter.TargetDraws.Where(d => d.Target == target).Max(d => d.Max.Y);

        public void Dispose() => world.Dispose();
    }
}
