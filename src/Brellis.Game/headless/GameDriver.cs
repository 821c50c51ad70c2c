using Brellis.Engine.Hosting;
using Brellis.Engine.Input;
using Brellis.Engine.Physics;
using Brellis.Engine.Storage;
using Brellis.Engine.UI;
using Brellis.Game.Flow;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Scenes;
using Brellis.Services;

namespace Brellis.Game.Headless;

/// <summary>
/// The real game in a headless runtime, played frame by frame with injected input: what tests,
/// benchmarks and tools drive. Input goes in as the HUD receives it, in view pixels of the
/// 540×960 view, or as keys.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public GameDriver(GameDriverOptions? options = null)
    {
        options ??= new GameDriverOptions();
        ResetProcessFlags();
        Runtime = new Runtime(new RuntimeOptions
        {
            Settings = options.Settings ?? SettingsStore.InMemory(),
            RethrowHookExceptions = options.RethrowHookExceptions,
            RandomSeed = options.Seed,
        });
        if (options.Services is not null)
        {
            LocalServices.Install(Runtime, options.Services);
        }

        Host = new HeadlessHost(Runtime);
        var game = new GameOptions { TestLevel = options.TestLevel, MapFile = options.MapFile };
        if (options.ContentDirectory is not null)
        {
            game = game with { ContentDirectory = options.ContentDirectory };
        }

        if (options.Boot)
        {
            BrellisGame.Boot(Runtime, game);
        }
        else
        {
            BrellisGame.Install(Runtime, game);
        }
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public PogoControl Pogo => PogoControl.Instance!;

    public Rigidbody2D PogoBody => Pogo.rg2d!;

    public JumpControl Controls => JumpControl.Instance!;

    public CameraControl CameraRig => CameraControl.Instance!;

    /// <summary>Where a finger presses the jump button, in view pixels.</summary>
    public static Vector2 JumpButtonCenter => HudBuilder.JumpButtonCenter;

    /// <summary>The pogo stands still on the ground.</summary>
    public bool AtRest => Pogo.bgrounded && PogoBody.Velocity.Length() < 0.5f;

    /// <summary>Loads the game scene at once, skipping the boot second, and runs its first frame.</summary>
    public void LoadGameScene()
    {
        Runtime.Scenes.LoadNow(GameScenes.Game);
        Host.RunFrame();
    }

    public void Frame(long count = 1) => Host.Run(count);

    /// <summary>Runs until the pogo has stood still on the ground for 10 frames; false if not within <paramref name="maxFrames"/>.</summary>
    public bool Settle(int maxFrames = 300)
    {
        var still = 0;
        for (var i = 0; i < maxFrames && still < 10; i++)
        {
            Frame();
            still = AtRest ? still + 1 : 0;
        }

        return still >= 10;
    }

    public void Down(Vector2 viewPoint) => Host.Queue(InputEvent.PointerDown(viewPoint));

    public void MoveTo(Vector2 viewPoint) => Host.Queue(InputEvent.PointerMove(viewPoint));

    public void Up(Vector2 viewPoint) => Host.Queue(InputEvent.PointerUp(viewPoint));

    public void KeyDown(Key key) => Host.Queue(InputEvent.KeyDown(key));

    public void KeyUp(Key key) => Host.Queue(InputEvent.KeyUp(key));

    /// <summary>Presses the back key (Escape) in one frame and releases it in the next, the frame screens answer.</summary>
    public void Back()
    {
        KeyDown(Key.Escape);
        Frame();
        KeyUp(Key.Escape);
        Frame();
    }

    /// <summary>Presses <paramref name="key"/> in one frame and releases it in the next (keys act on the release).</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    /// <summary>The window loses the focus at the start of the next frame.</summary>
    public void LoseFocus() => Host.Queue(InputEvent.FocusLost());

    /// <summary>The live, clickable button on an object named <paramref name="name"/>, or none.</summary>
    public Button? FindButton(string name) =>
        Runtime.FindAll<Button>().FirstOrDefault(b => b.IsActiveAndEnabled && b.GameObject.Name == name);

    /// <summary>Taps the middle of the live button named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">No such button is shown.</exception>
    public void TapButton(string name)
    {
        var button = FindButton(name) ?? throw new InvalidOperationException($"No button '{name}' is shown.");
        Tap(button.Element?.ScreenCenter ?? throw new InvalidOperationException($"Button '{name}' has no face to tap."));
    }

    /// <summary>A tap at <paramref name="viewPoint"/>: down in one frame, up in the next (a click on a button there).</summary>
    public void Tap(Vector2 viewPoint)
    {
        Down(viewPoint);
        Frame();
        Up(viewPoint);
        Frame();
    }

    /// <summary>
    /// Schedules one hop from frame <paramref name="frame"/> on: press the jump button, drag to
    /// <paramref name="aim"/> on the next frame, hold <paramref name="holdFrames"/> frames, release.
    /// Returns the frame of the release.
    /// </summary>
    public long ScheduleHop(long frame, Vector2 aim, int holdFrames)
    {
        Host.Schedule(frame, InputEvent.PointerDown(JumpButtonCenter));
        Host.Schedule(frame + 1, InputEvent.PointerMove(aim));
        var release = frame + 1 + holdFrames;
        Host.Schedule(release, InputEvent.PointerUp(aim));
        return release;
    }

    /// <summary>
    /// Plays one hop now (see <see cref="ScheduleHop"/>) up to and including its release frame;
    /// returns the aim's world point as it was just before the release (the camera stands still while aiming).
    /// </summary>
    public Vector2 Launch(Vector2 aim, int holdFrames)
    {
        var release = ScheduleHop(Host.NextFrame, aim, holdFrames);
        Frame(release - Host.NextFrame);
        var aimWorld = Runtime.Ui.ScreenToWorld(aim);
        Frame();
        return aimWorld;
    }

    /// <summary>Runs until the pogo has landed and the jump button is usable again; false if not within <paramref name="maxFrames"/>.</summary>
    public bool FlyUntilLanded(int maxFrames = 600) =>
        Host.RunUntil(() => !Pogo.bJump && Pogo.bgrounded && !Controls.jumBlock!.IsBlocked, maxFrames);

    public void Dispose()
    {
        Runtime.Dispose();
        ResetProcessFlags();
    }

    // The pause and next-level flags live for the process, as the game needs; each driver starts clean.
    private static void ResetProcessFlags()
    {
        Logic.isPause = false;
        Logic.bNext = false;
    }
}
