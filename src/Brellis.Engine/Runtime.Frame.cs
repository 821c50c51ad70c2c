using Brellis.Engine.Rendering;

namespace Brellis.Engine;

public sealed partial class Runtime
{
    // A comparison delegate made once: sorting through an IComparer wraps its Compare in a new delegate on every sort.
    private static readonly Comparison<Renderer> DrawOrder = new RendererOrder().Compare;

    /// <summary>
    /// Runs one frame: input, start-up hooks due, pointer events, physics steps (each: physics-step hooks,
    /// the world's step, its events), start-up hooks of what those made, per-frame hooks, sequences and
    /// delayed calls, animators, late hooks, <paramref name="draw"/>, then the destroys and the scene load asked for
    /// during the frame, and a quit if one was asked for. <paramref name="realDeltaSeconds"/> is the real
    /// time since the last frame in seconds; more than <see cref="Clock.MaxFrameSeconds"/> (0.25 s) counts
    /// as that, negative or not finite as 0. Makes this runtime current; does nothing once it has quit.
    /// </summary>
    public void RunFrame(float realDeltaSeconds, Action? draw = null)
    {
        if (HasQuit)
        {
            return;
        }

        current = this;
        Clock.BeginFrame(realDeltaSeconds);
        Input.ApplyQueued();
        Lifecycle.RunPendingStarts();
        Ui.DispatchPointerEvents();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        RunHook(HookKind.Update);
        Sequences.Resume();
        Animators.Advance();
        RunHook(HookKind.LateUpdate);
        draw?.Invoke();
        EndFrame();
    }

    /// <summary>
    /// Draws every live renderer through the painter of its space: world space first, then screen space,
    /// each by its order, then by creation; the UI goes last, over everything. A renderer that throws is
    /// logged and skipped.
    /// </summary>
    public void Draw(IPainter world, IPainter screen)
    {
        drawList.Clear();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { IsLive: true } renderer)
            {
                drawList.Add(renderer);
            }
        }

        drawList.Sort(DrawOrder);
        foreach (var renderer in drawList)
        {
            var painter = renderer.Space == RenderSpace.World ? world : screen;
            try
            {
                renderer.Draw(painter);
            }
            catch (Exception ex) when (!Hooks.Rethrows)
            {
                HookRunner.Report(renderer, "draw", ex);
            }
        }

        Ui.Draw(screen);
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on an active object, enabled or not, in the
    /// loaded scenes (kept objects included), in the order components were added; none if there is none.
    /// Walks every component: keep the answer.
    /// </summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects, enabled or not, in a new list.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>Every top-level object not yet destroyed (active or not, any scene), in creation order, for inspection.</summary>
    public IEnumerable<GameObject> RootObjects()
    {
        foreach (var gameObject in objects)
        {
            if (!gameObject.IsDestroyed && gameObject.Transform.Parent is null)
            {
                yield return gameObject;
            }
        }
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        var step = Clock.FixedStepSeconds;
        while (Clock.Scale > 0f && Clock.PhysicsAccumulator >= step)
        {
            if (steps == Clock.MaxPhysicsStepsPerFrame)
            {
                // Falling behind: drop the rest instead of spiralling.
                Clock.PhysicsAccumulator = 0;
                break;
            }

            Clock.PhysicsAccumulator -= step;
            Clock.InPhysicsStep = true;
            try
            {
                RunHook(HookKind.PhysicsStep);
                Physics?.Step(step);
                Physics?.DispatchEvents();
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }

            steps++;
        }
    }

    private void RunHook(HookKind hook)
    {
        // Components added during the walk have not started yet, so they are skipped this frame.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsLive && component.IsStarted)
            {
                Hooks.Run(component, hook);
            }
        }
    }

    private void EndFrame()
    {
        if (destroyRequests.Count > 0)
        {
            // Destroy hooks may ask for more destroys; those wait for the next frame.
            var requests = destroyRequests.ToArray();
            destroyRequests.Clear();
            foreach (var target in requests)
            {
                target.IsDestroyPending = false;
                switch (target)
                {
                    case GameObject gameObject:
                        Lifecycle.DestroyObject(gameObject);
                        break;
                    case Component component:
                        Lifecycle.DestroyComponent(component);
                        break;
                }
            }

            Compact();
        }

        Scenes.ApplyPendingLoad();
        if (quitRequested && !IsQuitting)
        {
            Quit();
        }
    }

    /// <summary>
    /// Ends the run at once: quit hooks, then every object is destroyed (kept ones too, children first),
    /// then the settings are flushed. For hosts, between frames; game code asks with <see cref="RequestQuit"/>.
    /// Only the first call counts.
    /// </summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        IsQuitting = true;
        foreach (var component in components.ToArray())
        {
            if (component.IsCreated && !component.IsDestroyed)
            {
                Hooks.Run(component, HookKind.Quit);
            }
        }

        foreach (var gameObject in objects.ToArray())
        {
            if (!gameObject.IsDestroyed && gameObject.Transform.Parent is null)
            {
                Lifecycle.DestroyObject(gameObject);
            }
        }

        Compact();
        Settings.Flush();
        HasQuit = true;
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? x, Renderer? y)
        {
            // As numbers: an enum's own CompareTo takes an object and boxes both sides.
            var bySpace = ((int)x!.Space).CompareTo((int)y!.Space);
            if (bySpace != 0)
            {
                return bySpace;
            }

            var byOrder = x.Order.CompareTo(y.Order);
            return byOrder != 0 ? byOrder : x.CreationIndex.CompareTo(y.CreationIndex);
        }
    }
}
