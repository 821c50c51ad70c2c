namespace Brellis.Engine.Animation;

/// <summary>
/// An animation defined in code: tracks (an object's position, scale, alpha or rotation over time) and
/// events (calls at points of the clip). Built once, with chained calls, where the object tree is built
/// (a template), and played by an <see cref="Animator"/> state. Tracks name their targets by reference,
/// so a clip belongs to the copy it was built for.
/// </summary>
/// <example>
/// <code>
/// var open = new AnimationClip("Open")
///     .Alpha(screen, new(0f, 0f), new(0.25f, 1f, Ease.Out))
///     .Scale(panel, new(0f, 0.8f), new(0.3f, 1f, Ease.OutBack));
/// var close = new AnimationClip("Close")
///     .Alpha(screen, new(0f, 1f), new(0.2f, 0f, Ease.In))
///     .OnEnd(home.HHIDE);
/// </code>
/// </example>
public sealed class AnimationClip(string name)
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float? lengthSeconds;
    private float naturalLengthSeconds;
    private bool naturalLengthKnown = true;
    private bool eventsSorted = true;

    public string Name { get; } = name ?? "";

    /// <summary>
    /// Plays again from the start at its end, for as long as its state lasts; its events fire on every
    /// pass. A clip of length 0 does not loop.
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>
    /// Length in seconds: as set, or else the latest key or timed event (0 for an empty clip). Keys and
    /// events past a length that was set are never reached.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Set to a negative or not finite number.</exception>
    public float LengthSeconds
    {
        get => lengthSeconds ?? NaturalLengthSeconds();
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length is 0 or more seconds.");
            }

            lengthSeconds = value;
            Changed();
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in the order they fire (by time; the same time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events
    {
        get
        {
            SortEvents();
            return events;
        }
    }

    /// <summary>Whether it loops in practice: <see cref="Loop"/> and a length above 0.</summary>
    internal bool Loops => Loop && LengthSeconds > 0f;

    /// <summary>Drives <paramref name="target"/>'s local position (x, y; view pixels for UI).</summary>
    /// <exception cref="ArgumentException">No keys, or a key with a negative or not finite time or value.</exception>
    public AnimationClip Position(GameObject target, params Keyframe[] keys) => Add(target, AnimatedProperty.LocalPosition, keys);

    /// <summary>Drives <paramref name="target"/>'s local scale (x, y; a single-number key is uniform).</summary>
    /// <exception cref="ArgumentException">No keys, or a key with a negative or not finite time or value.</exception>
    public AnimationClip Scale(GameObject target, params Keyframe[] keys) => Add(target, AnimatedProperty.LocalScale, keys);

    /// <summary>
    /// Drives the alpha factor (0..1) of every UI element on <paramref name="target"/> and below it; see
    /// <see cref="Animator"/> for how it composes with the elements' own colours.
    /// </summary>
    /// <exception cref="ArgumentException">No keys, or a key with a negative or not finite time or value.</exception>
    public AnimationClip Alpha(GameObject target, params Keyframe[] keys) => Add(target, AnimatedProperty.Alpha, keys);

    /// <summary>Drives <paramref name="target"/>'s local rotation in degrees, counter-clockwise.</summary>
    /// <exception cref="ArgumentException">No keys, or a key with a negative or not finite time or value.</exception>
    public AnimationClip Rotation(GameObject target, params Keyframe[] keys) => Add(target, AnimatedProperty.Rotation, keys);

    /// <summary>
    /// Calls <paramref name="callback"/> each time playback passes <paramref name="timeSeconds"/> into the
    /// clip (see <see cref="Animator"/> for exactly when).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="timeSeconds"/> is negative or not finite.</exception>
    public AnimationClip At(float timeSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!float.IsFinite(timeSeconds) || timeSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(timeSeconds), timeSeconds, "An event's time is 0 or more seconds.");
        }

        events.Add(new AnimationEvent(timeSeconds, atEnd: false, callback));
        Changed();
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> each time playback reaches the clip's end, whatever its length.</summary>
    public AnimationClip OnEnd(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Add(new AnimationEvent(0f, atEnd: true, callback));
        Changed();
        return this;
    }

    public override string ToString() => $"Clip '{Name}'";

    private AnimationClip Add(GameObject target, AnimatedProperty property, Keyframe[] keys)
    {
        tracks.Add(new AnimationTrack(target, property, keys));
        Changed();
        return this;
    }

    private void Changed()
    {
        eventsSorted = false;
        naturalLengthKnown = false;
    }

    private float NaturalLengthSeconds()
    {
        if (naturalLengthKnown)
        {
            return naturalLengthSeconds;
        }

        var length = 0f;
        foreach (var track in tracks)
        {
            length = MathF.Max(length, track.EndSeconds);
        }

        foreach (var e in events)
        {
            if (!e.AtEnd)
            {
                length = MathF.Max(length, e.TimeSeconds);
            }
        }

        naturalLengthSeconds = length;
        naturalLengthKnown = true;
        return length;
    }

    private void SortEvents()
    {
        if (eventsSorted)
        {
            return;
        }

        Sort(events, LengthSeconds);
        eventsSorted = true;
    }

    // Apart from SortEvents, whose every call (sorted or not) would otherwise pay for this lambda's closure.
    private static void Sort(List<AnimationEvent> events, float lengthSeconds)
    {
        // Stable, so events at one time fire in the order they were added.
        var sorted = events.OrderBy(e => e.AtEnd ? lengthSeconds : e.TimeSeconds).ToArray();
        events.Clear();
        events.AddRange(sorted);
    }
}
