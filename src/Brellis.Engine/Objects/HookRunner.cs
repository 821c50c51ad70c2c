/*
 * Runs component code inside try blocks whose filter, when (!rethrow), settles what a failure
 * does. With rethrow off, the exception goes to Report and the call returns normally, so a loop
 * such as the one in Lifecycle.EndBuild reaches its next component. With it on, the filter
 * declines and the exception passes to the caller with its stack trace intact.
 */
using Brellis.Engine.Physics;

namespace Brellis.Engine.Objects;

/// <summary>
/// Calls one hook and keeps a faulty component from taking the frame down: the exception is
/// logged with the component's name, or rethrown when the runtime is set to fail fast (tests).
/// </summary>
internal sealed class HookRunner(bool rethrow)
{
    /// <summary>
    /// Serves the hooks that take no argument; a trigger or contact kind matches no case and does
    /// nothing.
    /// </summary>
    public void Run(Component component, HookKind hook)
    {
        try
        {
            switch (hook)
            {
                case HookKind.Create: component.OnCreate(); break;
                case HookKind.Enable: component.OnEnable(); break;
                case HookKind.Start: component.OnStart(); break;
                case HookKind.PhysicsStep: component.OnPhysicsStep(); break;
                case HookKind.Update: component.OnUpdate(); break;
                case HookKind.LateUpdate: component.OnLateUpdate(); break;
                case HookKind.Disable: component.OnDisable(); break;
                case HookKind.Destroy: component.OnDestroy(); break;
                case HookKind.Quit: component.OnQuit(); break;
            }
        }
        catch (Exception ex) when (!rethrow)
        {
            Report(component, hook.ToString(), ex);
        }
    }

    /// <summary>Calls a trigger hook (<paramref name="hook"/> is TriggerEnter, TriggerStay or TriggerExit).</summary>
    public void RunTrigger(Component component, HookKind hook, Collider2D other)
    {
        try
        {
            switch (hook)
            {
                case HookKind.TriggerEnter: component.OnTriggerEnter(other); break;
                case HookKind.TriggerStay: component.OnTriggerStay(other); break;
                case HookKind.TriggerExit: component.OnTriggerExit(other); break;
            }
        }
        catch (Exception ex) when (!rethrow)
        {
            Report(component, hook.ToString(), ex);
        }
    }

    /// <summary>
    /// Needs no HookKind argument, since only one hook takes a collision.
    /// </summary>
    public void RunContact(Component component, Collision2D collision)
    {
        try
        {
            component.OnContactBegin(collision);
        }
        catch (Exception ex) when (!rethrow)
        {
            Report(component, nameof(HookKind.ContactBegin), ex);
        }
    }

    /// <summary>
    /// Applies the same failure rule to any action; what fills the place of the hook name in the
    /// log.
    /// </summary>
    public void Guard(Component component, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex) when (!rethrow)
        {
            Report(component, what, ex);
        }
    }

    public bool Rethrows => rethrow;

    /// <summary>
    /// Reads the component's GameObject, so the component must be bound first, as GameObject.Attach
    /// does before activating it. An InvalidOperationException thrown by OnUpdate logs as
    /// "InvalidOperationException in", the component's type and object name, then "(Update)", the
    /// message and the stack.
    /// </summary>
    public static void Report(Component component, string what, Exception ex) =>
        Log.Error($"{ex.GetType().Name} in {component.GetType().Name} on '{component.GameObject.Name}' ({what}): {ex.Message}\n{ex.StackTrace}");
}
