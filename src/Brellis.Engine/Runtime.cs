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

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        ViewSize = options.ViewSize;
        Platform = options.Platform ?? new HeadlessPlatform();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Hooks = new HookRunner(options.RethrowHookExceptions);
        RandomSeed = options.RandomSeed;
        Random = new Random(RandomSeed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        Physics2D = new PhysicsWorld(this);
        Physics = Physics2D;
        Ui = new UiSystem(this);
        current = this;
    }

    /// <summary>The runtime game code runs in.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public ResourceLibrary Resources { get; } = new();

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public IApplicationPlatform Platform { get; }

    public SettingsStore Settings { get; }

    /// <summary>What the frame loop steps; the physics world unless a test puts another in.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>The 2D physics world: bodies, colliders, joints, casts.</summary>
    public PhysicsWorld Physics2D { get; }

    public UiSystem Ui { get; }

    /// <summary>The game's random numbers; seeded from the options so replays repeat.</summary>
    public Random Random { get; }

    /// <summary>The seed <see cref="Random"/> was made with.</summary>
    public int RandomSeed { get; }

    public Vector2 ViewSize { get; set; }

    public bool IsQuitting { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>The first live camera, or none.</summary>
    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    internal List<Camera> Cameras { get; } = [];

    internal Lifecycle Lifecycle { get; }

    internal HookRunner Hooks { get; }

    /// <summary>Opens a build: creation hooks of what is made until it is disposed wait for its end.</summary>
    public IDisposable BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(Lifecycle);
    }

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
        foreach (var gameObject in objects.ToArray())
        {
            if (!gameObject.IsDestroyed && gameObject.Transform.Parent is null && gameObject.HomeScene == scene)
            {
                Lifecycle.DestroyObject(gameObject);
            }
        }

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
