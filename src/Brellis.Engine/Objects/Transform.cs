namespace Brellis.Engine.Objects;

/// <summary>
/// Place, rotation (degrees, counter-clockwise, about z) and scale of an object, relative to its
/// parent. World values are computed through the parent chain; z only orders (the camera sits at -10).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotationDegrees;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public float LocalRotationDegrees
    {
        get => localRotationDegrees;
        set => localRotationDegrees = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position; setting it keeps the parent where it is.</summary>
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

    /// <summary>World rotation in degrees.</summary>
    public float RotationDegrees
    {
        get => Parent is null ? localRotationDegrees : Parent.RotationDegrees + localRotationDegrees;
        set => localRotationDegrees = Parent is null ? value : value - Parent.RotationDegrees;
    }

    /// <summary>Product of the scales up the chain (as a lossy world scale).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Maps a point from this transform's local plane into the world.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld());

    /// <summary>Maps a world point into this transform's local plane.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld(), out var toLocal);
        return Vector2.Transform(world, toLocal);
    }

    /// <summary>Rotates a direction by the world rotation (no scale, no translation).</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var radians = RotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
    }

    public Matrix3x2 LocalToWorld()
    {
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
            * Matrix3x2.CreateRotation(localRotationDegrees * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        return Parent is null ? local : local * Parent.LocalToWorld();
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (none: to the top level). With
    /// <paramref name="keepWorld"/> the world place and rotation stay as they were.
    /// </summary>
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

    public int GetSiblingIndex() => Parent is null ? 0 : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to the first place among its siblings (drawn beneath them).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>The direct or indirect child with this name, or none.</summary>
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
