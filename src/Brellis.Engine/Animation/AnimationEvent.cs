namespace Brellis.Engine.Animation;

/// <summary>
/// A call at a point of a clip: at <see cref="TimeSeconds"/>, or at the clip's end whatever its length
/// turns out to be (<see cref="AtEnd"/>).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float timeSeconds, bool atEnd, Action callback)
    {
        TimeSeconds = timeSeconds;
        AtEnd = atEnd;
        Callback = callback;
    }

    /// <summary>Seconds into the clip; ignored when <see cref="AtEnd"/>.</summary>
    public float TimeSeconds { get; }

    /// <summary>Fires at the clip's end (its <see cref="AnimationClip.LengthSeconds"/>).</summary>
    public bool AtEnd { get; }

    public Action Callback { get; }

    internal float TimeIn(AnimationClip clip) => AtEnd ? clip.LengthSeconds : TimeSeconds;
}
