using Brellis.Engine.Animation;
using Brellis.Engine.Audio;
using Brellis.Engine.Input;
using Brellis.Engine.Physics;
using Brellis.Engine.Platform;
using Brellis.Engine.Rendering;
using Brellis.Engine.Storage;
using Brellis.Engine.UI;

namespace Brellis.Engine;

/// <summary>
/// The engine: objects, scenes, clock, sequences, input, resources, settings and the frame loop.
/// One runtime is current at a time (the last one made); game code reaches it through the static
/// facades (<see cref="Time"/>, <see cref="Resources.Resources"/>, <see cref="App"/> …).
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<EngineObject> destroyRequests = [];
    private readonly List<Renderer> drawList = [];
    private long nextCreationIndex;
    private bool quitRequested;

    /// <summary>Makes a runtime with an empty start-up scene and makes it current; nothing runs until the first frame.</summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        ViewSize = options.ViewSize;
        Platform = options.Platform ?? new HeadlessPlatform();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Audio = options.Audio ?? new SilentAudioBackend("headless");
        Hooks = new HookRunner(options.RethrowHookExceptions);
        RandomSeed = options.RandomSeed;
        Random = new Random(RandomSeed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Animators = new AnimatorSystem(this);
        Scenes = new SceneManager(this);
        Physics2D = new PhysicsWorld(this);
        Physics = Physics2D;
        Ui = new UiSystem(this);
        current = this;
    }

    /// <summary>The runtime game code runs in: the last one made, or the one running a frame.</summary>
    /// <exception cref="InvalidOperationException">None was made, or the last one was disposed.</exception>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>Whether <see cref="Current"/> would answer rather than throw.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>Game and real time; game code reads it through <see cref="Time"/>.</summary>
    public Clock Clock { get; } = new();

    /// <summary>Keys and pointer as of this frame; queued events are applied at the start of each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Templates and assets by resource path.</summary>
    public ResourceLibrary Resources { get; } = new();

    /// <summary>Scenes by build index; loads happen at the end of the frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Every running sequence and delayed call, resumed once a frame after the updates.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>What the host offers: links, identifier, frame rate. Headless unless the options give one.</summary>
    public IApplicationPlatform Platform { get; }

    /// <summary>The settings store; flushed when the runtime quits. In memory unless the options give one.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Where sounds are played; silent (and recording) unless the options give a device. The host owns it.</summary>
    public IAudioBackend Audio { get; }

    /// <summary>What the frame loop steps; the physics world unless a test puts another in.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>The 2D physics world: bodies, colliders, joints, casts.</summary>
    public PhysicsWorld Physics2D { get; }

    public UiSystem Ui { get; }

    /// <summary>The game's random numbers; seeded from the options so replays repeat.</summary>
    public Random Random { get; }

    /// <summary>The seed <see cref="Random"/> was made with.</summary>
    public int RandomSeed { get; }

    /// <summary>The view in pixels (540×960 unless the options say otherwise); screen-space drawing and the camera use it.</summary>
    public Vector2 ViewSize { get; set; }

    /// <summary>True from the start of <see cref="Quit"/>: quit and destroy hooks can tell a quit from a scene change.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>True once quit is complete; from then on frames do nothing.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Of the cameras live now, the one enabled first; none if there is none.</summary>
    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    internal List<Camera> Cameras { get; } = [];

    internal Lifecycle Lifecycle { get; }

    /// <summary>The live animators, advanced in the animator phase of each frame.</summary>
    internal AnimatorSystem Animators { get; }

    internal HookRunner Hooks { get; }

    /// <summary>
    /// Opens a build: creation hooks of what is made until it is disposed wait for its end, then run in
    /// the order the components were added. Builds nest; an inner one runs its own hooks when it ends.
    /// </summary>
    public IDisposable BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(Lifecycle);
    }

    /// <summary>
    /// Builds a fresh copy of <paramref name="template"/>, under <paramref name="parent"/> if given (keeping
    /// the template's local place), inside a build of its own: the copy's creation hooks run before this
    /// returns, or wait for the parent to be active, or for the end of an enclosing build.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            var root = template.Build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorld: false);
            }

            return root;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Asks to quit at the end of this frame, after its destroys and scene load (see <see cref="Quit"/>).</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Quits if still running (so every object is destroyed) and stops being current.</summary>
    public void Dispose()
    {
        if (!HasQuit)
        {
            current = this;
            Quit();
        }

        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    internal void Register(GameObject gameObject) => objects.Add(gameObject);

    internal void Register(Component component)
    {
        components.Add(component);
        if (component is Renderer renderer)
        {
            renderer.CreationIndex = nextCreationIndex++;
        }
    }

    internal void RequestDestroy(EngineObject target)
    {
        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            destroyRequests.Add(target);
        }
    }

    internal void DestroySceneObjects(Scene scene)
    {
        // Destroy hooks may make new objects, and those land in the scene going away: sweep again.
        bool found;
        do
        {
            found = false;
            foreach (var gameObject in objects.ToArray())
            {
                if (!gameObject.IsDestroyed && gameObject.Transform.Parent is null && gameObject.HomeScene == scene)
                {
                    found = true;
                    Lifecycle.DestroyObject(gameObject);
                }
            }
        }
        while (found);

        Compact();
    }

    private void Compact()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
    }

    private sealed class BuildScope(Lifecycle lifecycle) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                lifecycle.EndBuild();
            }
        }
    }
}
