namespace Brellis.Engine.Animation;

/// <summary>
/// One property of one object over the time of a clip: keys sorted by time, held flat before the
/// first key and after the last. Made through the clip's builders (<see cref="AnimationClip.Alpha"/> …).
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] keys;

    internal AnimationTrack(GameObject target, AnimatedProperty property, Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"A {property} track on '{target.Name}' needs at least one key.", nameof(keys));
        }

        foreach (var key in keys)
        {
            if (!float.IsFinite(key.TimeSeconds) || key.TimeSeconds < 0f || !float.IsFinite(key.Value.X) || !float.IsFinite(key.Value.Y))
            {
                throw new ArgumentException($"A {property} key on '{target.Name}' needs a finite time of 0 or more and a finite value, not {key}.", nameof(keys));
            }
        }

        Target = target;
        Property = property;

        // Stable, so keys given at the same time keep their order (a jump).
        this.keys = [.. keys.OrderBy(static k => k.TimeSeconds)];
    }

    /// <summary>The object whose property this track drives.</summary>
    public GameObject Target { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key in seconds.</summary>
    public float EndSeconds => keys[^1].TimeSeconds;

    /// <summary>The value at <paramref name="timeSeconds"/> into the clip.</summary>
    public Vector2 Sample(float timeSeconds)
    {
        if (timeSeconds <= keys[0].TimeSeconds)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (timeSeconds < next.TimeSeconds)
            {
                var previous = keys[i - 1];
                var span = next.TimeSeconds - previous.TimeSeconds;
                var progress = Easing.Apply(next.Ease, (timeSeconds - previous.TimeSeconds) / span);
                return previous.Value + ((next.Value - previous.Value) * progress);
            }
        }

        return keys[^1].Value;
    }
}
