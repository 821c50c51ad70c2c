using System.Globalization;
using System.Numerics;
using Brellis.Engine.Input;
using Brellis.Game.Headless;

namespace Brellis.Solver;

/// <summary>
/// One jump as a player makes it: an optional side push along the ground first, then press the
/// jump button, aim, hold, release, and an optional push in the air after the release.
/// </summary>
/// <param name="AimX">Sideways share of the aim direction, −1 (left) to 1 (right); 0 is straight up.</param>
/// <param name="HoldFrames">Frames the charge is held after the aim (54 is a full charge).</param>
/// <param name="PushSide">−1 pushes left (A), 1 right (D), 0 no push.</param>
/// <param name="PushBefore">Frames of ground push before the jump button is pressed.</param>
/// <param name="PushDelay">Frames after the release that the air push starts.</param>
/// <param name="PushFrames">Frames the air push is held (0: none).</param>
public sealed record Hop(float AimX, int HoldFrames, int PushSide = 0, int PushBefore = 0, int PushDelay = 0, int PushFrames = 0)
{
    /// <summary>How far from the jump button the finger aims, in view pixels (well outside the dead zone).</summary>
    public const float AimReachPixels = 150f;

    /// <summary>The events of this hop, the first on <paramref name="startFrame"/>.</summary>
    public IEnumerable<RecordedEvent> Events(long startFrame)
    {
        var key = PushSide < 0 ? Key.A : Key.D;
        var frame = startFrame;
        if (PushSide != 0 && PushBefore > 0)
        {
            yield return new RecordedEvent(frame, InputEvent.KeyDown(key));
            frame += PushBefore;
            yield return new RecordedEvent(frame, InputEvent.KeyUp(key));
        }

        var button = GameDriver.JumpButtonCenter;
        var aimY = MathF.Sqrt(MathF.Max(0f, 1f - (AimX * AimX)));
        var aim = button + (new Vector2(AimX, -aimY) * AimReachPixels);
        yield return new RecordedEvent(frame, InputEvent.PointerDown(button));
        yield return new RecordedEvent(frame + 1, InputEvent.PointerMove(aim));
        var release = frame + 1 + HoldFrames;
        yield return new RecordedEvent(release, InputEvent.PointerUp(aim));
        if (PushSide != 0 && PushFrames > 0)
        {
            var down = release + Math.Max(1, PushDelay);
            yield return new RecordedEvent(down, InputEvent.KeyDown(key));
            yield return new RecordedEvent(down + PushFrames, InputEvent.KeyUp(key));
        }
    }

    public override string ToString()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"aim {AimX:+0.00;-0.00;0} hold {HoldFrames}");
        if (PushSide != 0)
        {
            var side = PushSide < 0 ? "left" : "right";
            if (PushBefore > 0)
            {
                text += string.Create(CultureInfo.InvariantCulture, $", {side} {PushBefore} before");
            }

            if (PushFrames > 0)
            {
                text += string.Create(CultureInfo.InvariantCulture, $", {side} {PushFrames} from +{PushDelay}");
            }
        }

        return text;
    }
}
