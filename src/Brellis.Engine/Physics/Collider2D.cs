using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Brellis.Engine.Physics;

/// <summary>
/// A shape in the physics world. It moves with <see cref="AttachedRigidbody"/> (the body on its own
/// object or on the nearest parent object); without one it stands still on a static body of its
/// own at its object's world pose (move the transform to move it). Shapes are built when the
/// component is enabled, from the object's lossy scale and its pose relative to the body, and built
/// again at once when a shape property changes (a touching pair then reports anew). Its physics layer is its object's
/// <see cref="GameObject.Layer"/>, filtered through the world's layer collision matrix. Units: world units.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;
    private float density = 1f;
    private float friction = 0.4f;
    private float bounciness;

    /// <summary>
    /// True: a trigger. It pushes nothing, adds no mass, reports trigger enter, stay and exit instead of
    /// contacts, and line casts go through it. It reports only overlaps that involve a dynamic body
    /// (kinematic or static against static reports nothing); shapes count as touching a centimetre or two early.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Invalidate();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local frame (scaled with the object).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset != value)
            {
                offset = value;
                Invalidate();
            }
        }
    }

    /// <summary>Kilograms per square world unit (1), giving the body its mass unless the body's mass is set.</summary>
    public float Density
    {
        get => density;
        set
        {
            if (density != value)
            {
                density = Math.Max(0f, value);
                Invalidate();
            }
        }
    }

    /// <summary>Coulomb friction (0.4); two touching colliders use the square root of the product.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            foreach (var fixture in Fixtures)
            {
                fixture.Friction = friction;
            }
        }
    }

    /// <summary>Restitution, 0 (no bounce, the default) to 1; two touching colliders use the larger.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            foreach (var fixture in Fixtures)
            {
                fixture.Restitution = bounciness;
            }
        }
    }

    /// <summary>The body this collider moves with: on its own object or the nearest parent object; none for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => FindRigidbody();

    /// <summary>The world box around the built shapes; an empty box at the object's position while none is built.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (Fixtures.Count == 0)
            {
                var at = Transform.Position2D;
                return new Bounds2D(at, at);
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var fixture in Fixtures)
            {
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.GetAABB(out AABB box, child);
                    min = Vector2.Min(min, AetherConvert.ToEngine(box.LowerBound));
                    max = Vector2.Max(max, AetherConvert.ToEngine(box.UpperBound));
                }
            }

            return new Bounds2D(min, max);
        }
    }

    /// <summary>Number of Aether fixtures built for this collider (0 while it is off or invalid).</summary>
    internal int FixtureCount => Fixtures.Count;

    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>Stable number for pairing events; given by the world on first attach.</summary>
    internal int Id { get; set; }

    /// <summary>The body the fixtures are on: a rigidbody's or this collider's own static one.</summary>
    internal Body? HostBody { get; set; }

    internal Rigidbody2D? HostRigidbody { get; set; }

    /// <summary>Link of this collider's own static body, when it has one.</summary>
    internal BodyLink? OwnLink { get; set; }

    internal int BuiltLayer { get; set; }

    internal bool IsQueued { get; set; }

    private PhysicsWorld World => Runtime.Physics2D;

    /// <summary>The live Rigidbody2D on this object or the nearest parent, skipping one being destroyed.</summary>
    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { IsDestroyed: false, IsGoingAway: false } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Adds this collider's shapes, mapped through <paramref name="frame"/>, to <paramref name="into"/>;
    /// false (after logging why) when the settings make no valid shape.
    /// </summary>
    internal abstract bool BuildShapes(in ShapeFrame frame, float shapeDensity, List<Shape> into);

    internal void Fail(string why) =>
        Log.Error($"{GetType().Name} on '{GameObject.Name}': {why}; it makes no shape.");

    protected internal override void OnEnable() => World.AddCollider(this);

    protected internal override void OnDisable() => World.RemoveCollider(this);

    /// <summary>Call when a shape property changed: built shapes are built again at once.</summary>
    protected void Invalidate()
    {
        if (HostBody is not null && !IsDestroyed)
        {
            World.RebuildCollider(this);
        }
    }
}
