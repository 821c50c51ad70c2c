using Brellis.Engine.Input;
using Brellis.Engine.Rendering;

namespace Brellis.Engine.UI;

/// <summary>
/// The runtime's UI: its canvases, their drawing over the world, and the pointer events they receive.
/// Positions are view pixels of the portrait view (origin top left, y down) unless named "world".
/// Hit order: the canvas with the highest sort order first (ties: the later created), then within it
/// the element latest in hierarchy order (depth first, children after their parent, later siblings
/// over earlier ones); only live elements that take touches and contain the point count.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiElement> drawScratch = [];
    private readonly List<UiElement> hitScratch = [];
    private readonly PointerEventData eventData = new();
    private bool orderDirty;
    private UiElement? pressed;
    private GameObject? pressedUpTarget;
    private Button? pressedButton;

    internal UiSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>The pointer's last place from this frame's or an earlier frame's pointer events, in view pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The world point under <see cref="PointerPosition"/>, through the main camera as it is now.</summary>
    public Vector2 PointerWorldPosition => ScreenToWorld(PointerPosition);

    /// <summary>View pixels to the world point under them, through the main camera (unchanged without a camera).</summary>
    public Vector2 ScreenToWorld(Vector2 viewPoint) =>
        Runtime.MainCamera is { } camera ? camera.ScreenToWorld(viewPoint) : viewPoint;

    /// <summary>A world point to view pixels, through the main camera (unchanged without a camera).</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        Runtime.MainCamera is { } camera ? camera.WorldToScreen(world) : world;

    /// <summary>Whether a touch at this view point would land on the UI (some live, touch-taking element).</summary>
    public bool IsPointerOverUi(Vector2 viewPoint) => HitTest(viewPoint) is not null;

    /// <summary>The topmost live, touch-taking element containing the view point, or none.</summary>
    public UiElement? HitTest(Vector2 viewPoint)
    {
        EnsureOrder();
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            hitScratch.Clear();
            Collect(canvases[c], hitScratch);
            for (var k = hitScratch.Count - 1; k >= 0; k--)
            {
                var element = hitScratch[k];
                if (element.TakesTouches && element.Contains(viewPoint))
                {
                    hitScratch.Clear();
                    return element;
                }
            }
        }

        hitScratch.Clear();
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            orderDirty = true;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => orderDirty = true;

    /// <summary>Delivers this frame's pointer events, in order, to the touched elements (called after input is applied).</summary>
    internal void DispatchPointerEvents()
    {
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    PointerPosition = e.Position;
                    PointerDown(e.Position);
                    break;
                case InputEventKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = e.Position;
                    PointerUp(e.Position);
                    break;
            }
        }
    }

    /// <summary>Draws every live canvas by sort order, each its live elements in hierarchy order.</summary>
    internal void Draw(IPainter screen)
    {
        EnsureOrder();
        for (var c = 0; c < canvases.Count; c++)
        {
            drawScratch.Clear();
            Collect(canvases[c], drawScratch);
            for (var k = 0; k < drawScratch.Count; k++)
            {
                var element = drawScratch[k];
                if (!element.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    element.DrawElement(screen);
                }
                catch (Exception ex) when (!Runtime.Hooks.Rethrows)
                {
                    HookRunner.Report(element, "draw", ex);
                }
            }
        }

        // Hold no references to what may be destroyed before the next frame.
        drawScratch.Clear();
    }

    private static GameObject? NearestWith<T>(GameObject start)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static Button? NearestButton(GameObject start)
    {
        var holder = NearestWith<Button>(start);
        return holder?.GetComponent<Button>() is { IsActiveAndEnabled: true } button ? button : null;
    }

    private static Canvas? OwningCanvas(GameObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>The canvas's live elements in hierarchy order, leaving out subtrees that have their own canvas.</summary>
    private static void Collect(Canvas canvas, List<UiElement> into)
    {
        var root = canvas.GameObject;
        if (canvas.IsActiveAndEnabled && root.GetComponent<Canvas>() == canvas)
        {
            CollectFrom(root, into, isRoot: true);
        }
    }

    private static void CollectFrom(GameObject gameObject, List<UiElement> into, bool isRoot)
    {
        if (!gameObject.ActiveInHierarchy || (!isRoot && gameObject.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { IsActiveAndEnabled: true } element)
            {
                into.Add(element);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectFrom(transform.GetChild(i).GameObject, into, isRoot: false);
        }
    }

    private void PointerDown(Vector2 position)
    {
        // A down without an up in between (a lost release) just starts over.
        pressed = null;
        pressedUpTarget = null;
        pressedButton = null;
        var hit = HitTest(position);
        if (hit is null)
        {
            return;
        }

        pressed = hit;
        pressedUpTarget = NearestWith<IPointerUpHandler>(hit.GameObject);
        pressedButton = NearestButton(hit.GameObject);
        var downTarget = NearestWith<IPointerDownHandler>(hit.GameObject);
        if (downTarget is null)
        {
            return;
        }

        Fill(position, hit);
        Deliver<IPointerDownHandler>(downTarget, "pointer down", static (h, e) => h.OnPointerDown(e));
    }

    /// <summary>Calls every live handler of type <typeparamref name="T"/> on the target; a handler added meanwhile waits.</summary>
    private void Deliver<T>(GameObject target, string what, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, eventData);
                }
                catch (Exception ex) when (!Runtime.Hooks.Rethrows)
                {
                    HookRunner.Report(components[i], what, ex);
                }
            }
        }
    }

    private void PointerUp(Vector2 position)
    {
        var element = pressed;
        var upTarget = pressedUpTarget;
        var button = pressedButton;
        pressed = null;
        pressedUpTarget = null;
        pressedButton = null;

        // Hidden or gone since the press (itself, its object or its canvas): the press is void.
        if (element is null || !element.IsActiveAndEnabled || OwningCanvas(element.GameObject) is not { IsActiveAndEnabled: true })
        {
            return;
        }

        // Judged before the up handlers run, so what they open or close does not decide the click.
        var clicked = button is not null && HitTest(position) is { } over && NearestButton(over.GameObject) == button;

        if (upTarget.IsAlive())
        {
            Fill(position, element);
            Deliver<IPointerUpHandler>(upTarget, "pointer up", static (h, e) => h.OnPointerUp(e));
        }

        if (clicked && button!.IsActiveAndEnabled && button.Interactable)
        {
            button.Click();
        }
    }

    private void Fill(Vector2 position, UiElement element)
    {
        eventData.Position = position;
        eventData.WorldPosition = ScreenToWorld(position);
        eventData.PointerId = 0;
        eventData.PressedElement = element;
    }

    private void EnsureOrder()
    {
        if (orderDirty)
        {
            canvases.Sort(CanvasOrder.Instance);
            orderDirty = false;
        }
    }
}
