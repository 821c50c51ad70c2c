/*
 * Shared helpers that assemble canvases, images and touch probes and play a tap, so the UI tests
 * can describe a scene in a few lines. Canvas and Image each create a game object with its
 * component, Touch adds a probe to an existing one, and Tap drives a running TestWorld through a
 * press and a release.
 */
using System.Numerics;
using Brellis.Engine.Objects;
using Brellis.Engine.Rendering;
using Brellis.Engine.UI;

namespace Brellis.Engine.Tests.UI;

/// <summary>Builds small UIs for tests: canvases at the view origin, elements placed in view pixels.</summary>
public static class UiKit
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image centred at <paramref name="center"/> (view pixels) under <paramref name="parent"/>.</summary>
    public static Image Image(string name, Component parent, Vector2 center, Vector2 size, Color? color = null) =>
        Image(name, parent.GameObject, center, size, color);

    public static Image Image(string name, GameObject parent, Vector2 center, Vector2 size, Color? color = null)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent.Transform, keepWorld: false);
        // Set after the parent, so attaching the object cannot shift it from the requested centre.
        gameObject.Transform.Position2D = center;
        var image = gameObject.AddComponent<Image>();
        image.Size = size;
        image.Color = color ?? Color.White;
        return image;
    }

    public static TouchProbe Touch(Component on, List<string> journal) => Touch(on.GameObject, journal);

    public static TouchProbe Touch(GameObject on, List<string> journal)
    {
        var probe = on.AddComponent<TouchProbe>();
        // The list is stored, not copied: passing one list to several probes gives a joint journal
        // in order of arrival.
        probe.Journal = journal;
        return probe;
    }

    /// <summary>
    /// Press and release are queued for separate frames, so each is handled in a frame of its own.
    /// Without a second point the release lands where the press did.
    /// </summary>
    public static void Tap(this Support.TestWorld world, Vector2 down, Vector2? up = null)
    {
        world.Host.Queue(Input.InputEvent.PointerDown(down));
        world.Frame();
        world.Host.Queue(Input.InputEvent.PointerUp(up ?? down));
        world.Frame();
    }
}
