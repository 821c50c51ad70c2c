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
/// <remarks>
/// One frame: input, pointer events, the physics steps (each: <see cref="OnPhysicsStep"/>, the world's
/// step, then trigger and contact hooks), <see cref="OnUpdate"/>, sequences and delayed calls,
/// animators, <see cref="OnLateUpdate"/>, drawing, then destroys and a scene load. Frame hooks go to components in
/// the order they were added to the runtime, and only to live components that have had their start-up
/// hook. A hook that throws is logged with the component's name and the frame goes on.
/// </remarks>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    private bool enabled = true;

    /// <summary>The object this is attached to; it stays the same after a destroy.</summary>
    /// <exception cref="InvalidOperationException">The component was made with <c>new</c> and never added.</exception>
    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>
    /// The component's own switch; frame hooks and sequences run only while it and its object are on.
    /// Switching it on an active, created object runs the enable or disable hook at once; on an inactive
    /// object only the flag changes. It does not hold back the creation hook, and delayed calls keep their time.
    /// </summary>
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

    /// <summary>
    /// True from the enable hook to the disable hook: enabled, created and on an active object. Still false
    /// inside <see cref="OnCreate"/>, though sequences may already start there.
    /// </summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsCreated { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>Its destruction is under way: the disable and destroy hooks are running.</summary>
    internal bool IsTearingDown { get; set; }

    /// <summary>
    /// Runs a timed sequence on this component; its first step runs before this returns, the next ones
    /// in the sequence phase of later frames (see <see cref="Wait"/>). Allowed from the creation hook on
    /// (even while the build that added the component is still open) as long as the component is enabled
    /// and its object active; otherwise a warning names the reason and the returned sequence is already done.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>Drops <paramref name="sequence"/> silently where it waits; none is ignored.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Drops every pending sequence of this component silently; delayed calls stay.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>
    /// Calls the parameterless instance method <paramref name="methodName"/> (public or not) once
    /// <paramref name="delaySeconds"/> of game time have passed (negative counts as 0), in the sequence
    /// phase after the sequences, and never in the frame it was asked in. At time scale 0 it waits.
    /// The call keeps its time while the component is disabled or its object inactive; destroying the
    /// component drops it. A method that does not exist is reported as a warning, and nothing is scheduled.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Sequences.Invoke(this, methodName, delaySeconds);

    /// <summary>Drops every pending delayed call of this component.</summary>
    public void CancelInvoke() => Runtime.Sequences.CancelInvokes(this);

    /// <summary>Same as <see cref="GameObject.GetComponent{T}"/> on this component's object.</summary>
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

    /// <summary>
    /// Once, when the object is first active in the hierarchy, even if this component is disabled. Inside
    /// a build (scene build, instantiate, <see cref="Runtime.BeginBuild"/>) it waits for the build's end,
    /// then runs in the order the components were added, so it sees the fields the builder set and
    /// every creation hook of the build precedes every start-up hook. Outside a build it runs inside
    /// the call that added the component or activated the object. For an object made inactive it waits
    /// until the object is first activated. Sequences may start here.
    /// </summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>
    /// Each time the component becomes enabled on an active object: right after <see cref="OnCreate"/>
    /// the first time, then on every switch back on. From here on <see cref="IsActiveAndEnabled"/> holds.
    /// </summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>
    /// Once, before the component's first frame hook, at the first of these points after it first went
    /// live: the start of a frame, or the end of a frame's physics steps (so a component made in a
    /// physics-step or trigger hook starts and updates in that same frame). If it is off again by then,
    /// it waits until it is next live.
    /// </summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>
    /// Before each fixed physics step, so zero or more times a frame (none at time scale 0, at most
    /// <see cref="Clock.MaxPhysicsStepsPerFrame"/>). <see cref="Time.DeltaSeconds"/> is the fixed step here
    /// (<see cref="Clock.FixedStepSeconds"/>, 0.02 s of game time unless changed). Forces and velocities
    /// set here act in the step that follows; trigger and contact hooks come after the step.
    /// </summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    /// <summary>
    /// Once a frame, after the physics steps. <see cref="Time.DeltaSeconds"/> is the frame's game time
    /// in seconds: real time capped at <see cref="Clock.MaxFrameSeconds"/> (0.25 s) × the time scale, so 0
    /// while paused. A component added during this walk
    /// waits for its start-up hook and updates from the next frame.
    /// </summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>
    /// Once a frame, after every update, after the sequences and delayed calls were resumed and after the
    /// animators advanced, before drawing: the camera follows here, so it sees where everything ended up.
    /// </summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>
    /// When the component stops being live: it was switched off, its object or a parent was deactivated,
    /// or it is about to be destroyed (then right before <see cref="OnDestroy"/>). Only after an
    /// <see cref="OnEnable"/>. Its sequences are already dropped when this runs.
    /// </summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>
    /// Once, when the destruction takes effect: at the end of the frame it was asked in, when its
    /// scene is unloaded, or when the application quits. Only if <see cref="OnCreate"/> ran. An object's
    /// children go first, then its own components in the order they were added. Its delayed calls are
    /// dropped; no sequence can start here, and a destroy asked for here waits for the next frame's end.
    /// </summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Once, when the application quits, before every object is destroyed: for each created component
    /// not yet destroyed, enabled or not, active or not.
    /// </summary>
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
