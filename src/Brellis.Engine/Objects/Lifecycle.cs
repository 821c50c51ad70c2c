namespace Brellis.Engine.Objects;

/// <summary>
/// Runs components' creation, enable, start-up, disable and destroy hooks in the order the game
/// relies on. While a build (scene build or instantiate) is open, creation hooks wait for its end,
/// so the builder can fill in fields first and every creation hook precedes every start-up hook.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly Stack<List<Component>> openBuilds = new();
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];

    public bool IsBuilding => openBuilds.Count > 0;

    public void BeginBuild() => openBuilds.Push([]);

    public void EndBuild()
    {
        var pending = openBuilds.Pop();
        foreach (var component in pending)
        {
            if (!component.IsDestroyed && !component.IsCreated && component.GameObject.ActiveInHierarchy)
            {
                Create(component);
            }
        }
    }

    public void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsCreated)
        {
            if (openBuilds.Count > 0)
            {
                openBuilds.Peek().Add(component);
            }
            else
            {
                Create(component);
            }

            return;
        }

        if (component.Enabled && !component.IsLive)
        {
            Enable(component);
        }
    }

    public void Deactivate(Component component)
    {
        // Sequences may already run before the component is live (started from its creation hook,
        // or while its build is still open), so they are dropped whether it was live or not.
        runtime.Sequences.StopAll(component);
        if (!component.IsLive)
        {
            return;
        }

        component.IsLive = false;
        runtime.Hooks.Run(component, HookKind.Disable);
    }

    /// <summary>Runs the start-up hook of every component that became live since the last call.</summary>
    public void RunPendingStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var component in startBatch)
            {
                component.IsStartQueued = false;
                if (component.IsLive && !component.IsStarted)
                {
                    component.IsStarted = true;
                    runtime.Hooks.Run(component, HookKind.Start);
                }
            }

            startBatch.Clear();
        }
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.IsTearingDown = true;
        Deactivate(component);
        runtime.Sequences.CancelInvokes(component);
        if (component.IsCreated)
        {
            runtime.Hooks.Run(component, HookKind.Destroy);
        }

        component.IsDestroyed = true;
        component.GameObject.Detach(component);
    }

    public void DestroyObject(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        foreach (var child in gameObject.Transform.Children.ToArray())
        {
            DestroyObject(child.GameObject);
        }

        foreach (var component in gameObject.Components.ToArray())
        {
            DestroyComponent(component);
        }

        gameObject.IsDestroyed = true;
        gameObject.Transform.SetParent(null, keepWorld: false);
    }

    private void Create(Component component)
    {
        component.IsCreated = true;
        runtime.Hooks.Run(component, HookKind.Create);
        if (!component.IsDestroyed && component.Enabled && !component.IsLive && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        component.IsLive = true;
        runtime.Hooks.Run(component, HookKind.Enable);
        if (!component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            startQueue.Add(component);
        }
    }
}
