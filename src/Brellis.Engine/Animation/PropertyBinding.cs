namespace Brellis.Engine.Animation;

/// <summary>
/// One animated property of one object, as an animator found it when it first bound (<see cref="Rest"/>,
/// where a rebind puts it back) and as it last set it (<see cref="Value"/>). For alpha the value is the
/// factor, resting at 1.
/// </summary>
internal sealed class PropertyBinding(GameObject target, AnimatedProperty property, Vector2 rest)
{
    public GameObject Target { get; } = target;

    public AnimatedProperty Property { get; } = property;

    public Vector2 Rest { get; } = rest;

    public Vector2 Value { get; set; } = rest;

    public static PropertyBinding Capture(GameObject target, AnimatedProperty property)
    {
        var transform = target.Transform;
        var rest = property switch
        {
            AnimatedProperty.LocalPosition => new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y),
            AnimatedProperty.LocalScale => new Vector2(transform.LocalScale.X, transform.LocalScale.Y),
            AnimatedProperty.Rotation => new Vector2(transform.LocalRotationDegrees, 0f),
            _ => Vector2.One,
        };
        return new PropertyBinding(target, property, rest);
    }

    /// <summary>Sets the property to <paramref name="value"/>; unless <paramref name="force"/>, only when it differs from the last value set.</summary>
    public void Apply(Vector2 value, bool force)
    {
        if (Property == AnimatedProperty.Alpha)
        {
            // Colours are written afterwards, all at once (see ElementBinding).
            Value = new Vector2(Math.Clamp(value.X, 0f, 1f), 0f);
            return;
        }

        if ((!force && value == Value) || Target.IsDestroyed)
        {
            return;
        }

        Value = value;
        var transform = Target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
                transform.LocalPosition = new Vector3(value, transform.LocalPosition.Z);
                break;
            case AnimatedProperty.LocalScale:
                transform.LocalScale = new Vector3(value, transform.LocalScale.Z);
                break;
            case AnimatedProperty.Rotation:
                transform.LocalRotationDegrees = value.X;
                break;
        }
    }
}
