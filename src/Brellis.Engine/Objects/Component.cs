using System.Collections;
using Brellis.Engine.Physics;

namespace Brellis.Engine.Objects;

/// <summary>
/// A behaviour attached to an object. Hooks, in order: <see cref="OnCreate"/> once when the object is
/// first active (deferred to the end of a scene build or instantiate), <see cref="OnEnable"/> each time
/// it becomes enabled and active, <see cref="OnStart"/> once before its first frame, then every frame
/// <see cref="OnPhysicsStep"/> (per fixed step), <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/>;
/// <see cref="OnDisable"/> on the way out and <see cref="OnDestroy"/> once at the end.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private bool enabled = true;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The component's own switch; hooks run only while it and its object are on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || owner is null || !owner.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Runtime.Lifecycle.Activate(this);
            }
            else
            {
                Runtime.Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>True while the component's enable hook is in force (enabled, created and active).</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsCreated { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>Its destruction is under way: the disable and destroy hooks are running.</summary>
    internal bool IsTearingDown { get; set; }

    /// <summary>Runs a timed sequence on this component; its first step runs before this returns.</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Drops every pending sequence of this component silently.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after that many seconds of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Sequences.Invoke(this, methodName, delaySeconds);

    public void CancelInvoke() => Runtime.Sequences.CancelInvokes(this);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    internal void Bind(GameObject gameObject) => owner = gameObject;

    /// <summary>
    /// Why a sequence cannot run on this component now, or null when it can: from the creation hook
    /// on (or while its build is still open) as long as it is enabled and its object is active.
    /// </summary>
    internal string? SequenceRefusal()
    {
        if (IsDestroyed)
        {
            return "is destroyed";
        }

        if (IsTearingDown)
        {
            return "is being destroyed";
        }

        if (!GameObject.ActiveInHierarchy)
        {
            if (!GameObject.ActiveSelf)
            {
                return "is on an inactive object";
            }

            var parent = Transform.Parent;
            while (parent is not null && parent.GameObject.ActiveSelf)
            {
                parent = parent.Parent;
            }

            return $"is under the inactive object '{parent?.GameObject.Name}'";
        }

        return Enabled ? null : "is disabled";
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application is quitting (called before the final destroys).</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>
    /// After a physics step: a trigger on this object (or on a collider of this object's body) began to
    /// overlap <paramref name="other"/>, or this side's collider began to overlap the trigger <paramref name="other"/>.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider2D other)
    {
    }

    /// <summary>After every physics step while that overlap lasts, the step it began included.</summary>
    protected internal virtual void OnTriggerStay(Collider2D other)
    {
    }

    /// <summary>After the physics step in which that overlap ended (not when a collider is switched off).</summary>
    protected internal virtual void OnTriggerExit(Collider2D other)
    {
    }

    /// <summary>
    /// After a physics step: a solid collider of this object (or of this object's body) began touching
    /// another. <paramref name="collision"/> is reused: read it during the call only.
    /// </summary>
    protected internal virtual void OnContactBegin(Collision2D collision)
    {
    }
}
