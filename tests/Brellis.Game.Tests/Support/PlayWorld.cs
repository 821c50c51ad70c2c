using Brellis.Engine.Input;
using Brellis.Engine.Physics;
using Brellis.Game.Fx;
using Brellis.Game.Player;
using Brellis.Game.Scenes;

namespace Brellis.Game.Tests.Support;

/// <summary>
/// The game scene of one level with the rider standing on it, driven through the HUD with
/// injected pointer input (view pixels), frame by frame.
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

    public PogoControl Pogo => PogoControl.Instance!;

    public Rigidbody2D PogoBody => Pogo.rg2d!;

    public JumpControl Controls => JumpControl.Instance!;

    public CameraControl CameraRig => CameraControl.Instance!;

    public RiderRig Rig => Runtime.FindFirst<RiderSpawner>()!.Rig!;

    public ButtonJump JumpButton => Runtime.FindFirst<ButtonJump>()!;

    public Vector2 JumpButtonCenter => HudBuilder.JumpButtonCenter;

    public void Frame(long count = 1) => game.Frame(count);

    /// <summary>Runs until the pogo stands still on the ground (or gives up after 5 s).</summary>
    public void Settle()
    {
        var still = 0;
        for (var i = 0; i < 300 && still < 10; i++)
        {
            Frame();
            still = Pogo.bgrounded && PogoBody.Velocity.Length() < 0.5f ? still + 1 : 0;
        }
    }

    public void Down(Vector2 viewPoint) => game.Host.Queue(InputEvent.PointerDown(viewPoint));

    public void MoveTo(Vector2 viewPoint) => game.Host.Queue(InputEvent.PointerMove(viewPoint));

    public void Up(Vector2 viewPoint) => game.Host.Queue(InputEvent.PointerUp(viewPoint));

    /// <summary>
    /// Presses the jump button, drags to <paramref name="aim"/> (view pixels), holds, releases;
    /// returns the aim's world point as it was just before the release (the camera stands still while aiming).
    /// </summary>
    public Vector2 Launch(Vector2 aim, int holdFrames)
    {
        Down(JumpButtonCenter);
        Frame();
        MoveTo(aim);
        Frame(holdFrames);
        var aimWorld = Runtime.Ui.ScreenToWorld(aim);
        Up(aim);
        Frame();
        return aimWorld;
    }

    public void FlyUntilLanded(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && (Pogo.bJump || !Pogo.bgrounded || Controls.jumBlock!.IsBlocked); i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        game.Dispose();
        folder?.Dispose();
    }
}
