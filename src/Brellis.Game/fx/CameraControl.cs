/*
 * Each late update moves _cam part of the way to a point above target, unless bBlock is set. Jump
 * and EndJump each stop the sequences under way before starting their own, because both zooms step
 * the shared sizeTemp once a frame and run until stopped. ShowPlayer takes over the movement from
 * the late update and hands it back when its swing ends.
 */
using System.Collections;
using Brellis.Engine.Rendering;

namespace Brellis.Game.Fx;

/// <summary>
/// Trails the rider, widens the view by a jump's strength and narrows it on landing, and swings
/// onto the rider when a level is completed. <see cref="bBlock"/> freezes the following.
/// </summary>
public sealed class CameraControl : Component
{
    public const float CameraZ = -10f;

    public static CameraControl? Instance;

    public Camera? _camera;
    public float zoomRange = 5f;
    public float originalSize = 20f;

    /// <summary>World units per frame of every zoom change.</summary>
    public float speedZoom = 0.1f;

    public float sizeTemp;
    public Transform? target;
    public Transform? _cam;
    /// <summary>
    /// In the following, the share of the way covered per second; doubled, it sets the step of the
    /// swing in ShowPlayer.
    /// </summary>
    public float smoothness = 2f;
    public bool bBlock;

    public void ShowPlayer()
    {
        // Set before the sequence starts, so that the late update and the swing don't both move
        // _cam.
        bBlock = true;
        StartSequence(_ShowPlayer());
    }

    public void Jump(float ratio)
    {
        sizeTemp = originalSize;
        StopAllSequences();
        // With the default sizes, a ratio of 0.5 widens the view from 20 to 22.5, at 0.1 a frame.
        StartSequence(ZoomOut(originalSize + (zoomRange * ratio)));
    }

    public void EndJump()
    {
        // Narrowing starts from the size shown now, so landing before the widening is complete
        // causes no jump.
        sizeTemp = _camera?.OrthographicSize ?? originalSize;
        StopAllSequences();
        StartSequence(ZoomIn(originalSize));
    }

    /// <summary>Spherical interpolation of two points seen as vectors from the origin.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-6f || lengthTo < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / lengthFrom;
        var b = to / lengthTo;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        // The part of b at right angles to a; near zero when the two are parallel, where
        // normalizing it would fail. From (10,0,0) to (0,20,0) at t 0.5, the direction turns 45
        // degrees and the length is 15.
        var ortho = b - (a * dot);
        var direction = ortho.LengthSquared() < 1e-12f ? Vector3.Lerp(a, b, t) : (a * MathF.Cos(theta)) + (Vector3.Normalize(ortho) * MathF.Sin(theta));
        return Vector3.Normalize(direction) * (lengthFrom + ((lengthTo - lengthFrom) * t));
    }

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
        }

        if (_camera is not null)
        {
            _camera.OrthographicSize = originalSize;
        }
    }

    protected override void OnLateUpdate()
    {
        if (bBlock || target is null || _cam is null)
        {
            return;
        }

        var p = target.Position;
        var goal = new Vector3(p.X, p.Y + 2f, CameraZ);
        _cam.Position = Slerp(_cam.Position, goal, smoothness * Time.DeltaSeconds);
    }

    private IEnumerator _ShowPlayer()
    {
        while (target is not null && _cam is not null)
        {
            var r = (float)((Runtime.Random.NextDouble() * 4.0) - 2.0);
            var p = target.Position;
            var goal = new Vector3(p.X + r, p.Y + 2f, CameraZ);
            // Real time, because UIManager.Next sets the time scale to 0 before it calls
            // ShowPlayer.
            var step = smoothness * 2f * (float)Runtime.Clock.RealSeconds;
            var offset = goal - _cam.Position;
            // Landing on the goal within one step prevents overshoot and avoids normalizing a zero
            // offset.
            _cam.Position = offset.Length() <= step ? goal : _cam.Position + (Vector3.Normalize(offset) * step);
            var arrived = Vector3.Distance(_cam.Position, goal) < 0.00001f;
            yield return null;
            if (arrived)
            {
                break;
            }
        }

        bBlock = false;
        yield return null;
    }

    private IEnumerator ZoomOut(float t)
    {
        while (true)
        {
            if (sizeTemp < t)
            {
                sizeTemp += speedZoom;
            }

            // The inner maximum keeps the upper bound from dropping below the lower one, which
            // Math.Clamp rejects with an exception.
            sizeTemp = Math.Clamp(sizeTemp, originalSize, MathF.Max(originalSize, t));
            SetSize(sizeTemp);
            yield return null;
        }
    }

    private IEnumerator ZoomIn(float t)
    {
        while (true)
        {
            if (sizeTemp > t)
            {
                sizeTemp -= speedZoom;
            }

            sizeTemp = MathF.Max(sizeTemp, t);
            SetSize(sizeTemp);
            yield return null;
        }
    }

    private void SetSize(float size)
    {
        if (_camera is not null)
        {
            _camera.OrthographicSize = size;
        }
    }
}
