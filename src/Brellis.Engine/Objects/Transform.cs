namespace Brellis.Engine.Objects;

/// <summary>
/// Place, rotation (degrees, counter-clockwise, about z) and scale of an object, relative to its
/// parent. World values are computed through the parent chain; z only orders (the camera sits at -10).
/// </summary>
/// <remarks>
/// Positions are world units (y up) for world objects and view pixels for UI. Nothing is cached:
/// every world value walks the parent chain, so read it once per hook in hot code. A rigid body
/// writes its pose here after each physics step; writing a body's transform moves it at the next step.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotationDegrees;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>None at the top level of a scene. Changed only through <see cref="SetParent"/>.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Direct children in sibling order (UI draws and hit-tests in this order, last on top).</summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <exception cref="ArgumentOutOfRangeException">No child at <paramref name="index"/>.</exception>
    public Transform GetChild(int index) => children[index];

    /// <summary>The top-level ancestor, or this transform at the top level; it decides the scene.</summary>
    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>
    /// Place in the parent's local plane, so the parent's scale and rotation apply to it; z is added to
    /// the parent's z unscaled. At the top level it is the world position.
    /// </summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Degrees counter-clockwise relative to the parent; any value, not wrapped.</summary>
    public float LocalRotationDegrees
    {
        get => localRotationDegrees;
        set => localRotationDegrees = value;
    }

    /// <summary>
    /// Scales this transform's local plane, children and shapes included; x and y count, z is kept for
    /// <see cref="LossyScale"/> only. Physics shapes take it when they are built.
    /// </summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>
    /// World position (z: the parent's world z plus the local z). Setting it keeps the parent where it
    /// is; under a parent scaled to zero the local position it yields is not a number.
    /// </summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return localPosition;
            }

            var xy = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.LocalToWorld());
            return new Vector3(xy, Parent.Position.Z + localPosition.Z);
        }

        set
        {
            if (Parent is null)
            {
                localPosition = value;
                return;
            }

            Matrix3x2.Invert(Parent.LocalToWorld(), out var toLocal);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), toLocal);
            localPosition = new Vector3(xy, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }

        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>
    /// World rotation in degrees, counter-clockwise: the sum of the rotations up the chain, not wrapped.
    /// A mirroring (negative) parent scale is not taken into account.
    /// </summary>
    public float RotationDegrees
    {
        get => Parent is null ? localRotationDegrees : Parent.RotationDegrees + localRotationDegrees;
        set => localRotationDegrees = Parent is null ? value : value - Parent.RotationDegrees;
    }

    /// <summary>
    /// Product of the scales up the chain, axis by axis. Exact only when no rotated parent has an uneven
    /// scale (then the world scale is a shear and this is an approximation).
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Maps a point from this transform's local plane into the world (scale, rotation and place of the whole chain).</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld());

    /// <summary>Maps a world point into this transform's local plane; not a number under a zero scale.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld(), out var toLocal);
        return Vector2.Transform(world, toLocal);
    }

    /// <summary>Rotates a direction by the world rotation (no scale, no translation): its length is kept.</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var radians = RotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
    }

    /// <summary>
    /// The local-plane-to-world matrix, for row vectors (<see cref="Vector2.Transform(Vector2, Matrix3x2)"/>):
    /// scale, then rotate, then place, then the parent's matrix. Built anew on every call.
    /// </summary>
    public Matrix3x2 LocalToWorld()
    {
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
            * Matrix3x2.CreateRotation(localRotationDegrees * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        return Parent is null ? local : local * Parent.LocalToWorld();
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (none: to the top level), as its last child.
    /// With <paramref name="keepWorld"/> the world place and rotation stay as they were (the scale does
    /// not); without it the local values are kept. Moving under an inactive object deactivates this one
    /// and its hooks run at once, and the other way round. Under a parent it is in the new root's scene;
    /// moved out to the top level it stays in the scene it was in. The same parent again changes nothing.
    /// </summary>
    /// <exception cref="InvalidOperationException"><paramref name="parent"/> is this transform or below it.</exception>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Position;
        var worldRotation = RotationDegrees;
        var scene = GameObject.Scene;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (parent is null)
        {
            // Out at the top level it stays in the scene it was in (a kept holder's item stays kept).
            GameObject.HomeScene = scene;
        }

        if (keepWorld)
        {
            Position = worldPosition;
            RotationDegrees = worldRotation;
        }

        GameObject.OnParentChanged();
    }

    /// <summary>Place among the parent's children; 0 at the top level.</summary>
    public int GetSiblingIndex() => Parent is null ? 0 : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to the first place among its siblings (drawn beneath them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform to the last place among its siblings (drawn over them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings, clamped; nothing at the top level.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>
    /// The child with this exact name, or none: direct children first, then each child's descendants in
    /// sibling order. Inactive children count; this transform itself does not.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == childName)
            {
                return child;
            }
        }

        foreach (var child in children)
        {
            var found = child.Find(childName);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
