using Brellis.Engine.Physics;
using Brellis.Game.Fx;
using Brellis.Game.Headless;
using Brellis.Game.Player;
using Brellis.Game.Scenes;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The game scene of one level (shipped, or a fixture map) with the rider standing on it, driven
/// through the HUD with injected input, frame by frame.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    private readonly GameWorld game;
    private readonly TempFolder? folder;

    public PlayWorld(int level = 1, string? fixtureMap = null)
    {
        string? content = null;
        if (fixtureMap is not null)
        {
            folder = new TempFolder();
            content = folder.ContentWith(($"Map{level}.tmj", fixtureMap));
        }

        game = new GameWorld(contentDirectory: content, testLevel: level, boot: false);
        game.LoadGameScene();
        Settle();
    }

    public Runtime Runtime => game.Runtime;

    public GameWorld Game => game;

    public GameDriver Driver => game.Driver;

    public PogoControl Pogo => Driver.Pogo;

    public Rigidbody2D PogoBody => Driver.PogoBody;

    public JumpControl Controls => Driver.Controls;

    public CameraControl CameraRig => Driver.CameraRig;

    public RiderRig Rig => Runtime.FindFirst<RiderSpawner>()!.Rig!;

    public ButtonJump JumpButton => Runtime.FindFirst<ButtonJump>()!;

    public Vector2 JumpButtonCenter => GameDriver.JumpButtonCenter;

    public void Frame(long count = 1) => game.Frame(count);

    /// <summary>Runs until the pogo stands still on the ground (or gives up after 5 s).</summary>
    public void Settle() => Driver.Settle();

    public void Down(Vector2 viewPoint) => Driver.Down(viewPoint);

    public void MoveTo(Vector2 viewPoint) => Driver.MoveTo(viewPoint);

    public void Up(Vector2 viewPoint) => Driver.Up(viewPoint);

    /// <inheritdoc cref="GameDriver.Launch"/>
    public Vector2 Launch(Vector2 aim, int holdFrames) => Driver.Launch(aim, holdFrames);

    public void FlyUntilLanded(int maxFrames = 600) => Driver.FlyUntilLanded(maxFrames);

    public void Dispose()
    {
        game.Dispose();
        folder?.Dispose();
    }
}
