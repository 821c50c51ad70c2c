/*
 * Keeps Aether's bodies, fixtures and joints in line with the components that are switched on. A
 * collider hangs on the body of the rigidbody it finds, or on a static body of its own if it finds
 * none, and HostBody is non-null while it is attached. What cannot be placed yet waits in a
 * pending list: Step flushes colliders, syncs links, then flushes joints, while LineCast flushes
 * colliders alone. Removals raise suppressEvents, so contacts they end still update the pair
 * counts but queue no trigger exit.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brellis.Engine.Physics;

/// <summary>Which bodies, fixtures and joints exist, and building or removing them as components come and go.</summary>
public sealed partial class PhysicsWorld
{
    // Parents before children (then creation order), so writing poses back never moves a written one.
    private readonly List<BodyLink> links = [];
    private readonly List<Rigidbody2D> rigidbodies = [];
    private readonly List<Collider2D> attached = [];
    private readonly List<Collider2D> pendingColliders = [];
    private readonly List<Joint2D> liveJoints = [];
    private readonly List<Joint2D> pendingJoints = [];
    private readonly List<Shape> shapeScratch = [];
    /// <summary>
    /// Shared by AddRigidbody and RehomeCollidersOf, so neither may run inside the other's loop.
    /// </summary>
    private readonly List<Collider2D> colliderScratch = [];
    private Body? ground;
    private long nextLinkOrder;
    private int nextColliderId;

    internal void AddRigidbody(Rigidbody2D rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }

        // CreateBody must come first: Link is read right after it, and AttachTo below needs Body.
        rigidbody.CreateBody(world, nextLinkOrder++);
        rigidbodies.Add(rigidbody);
        InsertLink(rigidbody.Link!);

        // Colliders enabled before this body (or standing on their own) move onto it.
        colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(colliderScratch);
        foreach (var collider in colliderScratch)
        {
            // The child search can also return colliders under a nested rigidbody; FindRigidbody
            // leaves those with their own.
            if (collider.IsLive && ReferenceEquals(collider.FindRigidbody(), rigidbody))
            {
                // Does nothing for an unattached collider; one standing alone loses its static
                // body here, so it does not end up on two.
                Detach(collider);
                AttachTo(collider, rigidbody);
            }
        }

        colliderScratch.Clear();
    }

    internal void RemoveRigidbody(Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            return;
        }

        // Aether drops a body's joints together with the body, so they are taken out first;
        // otherwise Built would point at a joint already gone.
        DropJointsOn(body);
        // The fixtures leave with the body, so only the bookkeeping is undone. Detach would not do
        // here: it removes from Attached, the list being walked.
        foreach (var collider in rigidbody.Attached)
        {
            collider.Fixtures.Clear();
            collider.HostBody = null;
            collider.HostRigidbody = null;
            attached.Remove(collider);
        }

        RemoveBody(body);
        links.Remove(rigidbody.Link!);
        rigidbodies.Remove(rigidbody);
        rigidbody.ForgetBody();
    }

    /// <summary>A body being destroyed: its live colliders find another home at the next step or cast.</summary>
    internal void RehomeCollidersOf(Rigidbody2D rigidbody)
    {
        colliderScratch.Clear();
        rigidbody.GameObject.GetComponentsInChildren(colliderScratch);
        foreach (var collider in colliderScratch)
        {
            if (collider.IsLive && collider.HostBody is null)
            {
                Enqueue(collider);
            }
        }

        colliderScratch.Clear();
    }

    internal void AddCollider(Collider2D collider)
    {
        // Makes a repeat call harmless, as when a queued collider has found a body before the
        // flush.
        if (collider.HostBody is not null)
        {
            return;
        }

        var rigidbody = collider.FindRigidbody();
        if (rigidbody is null)
        {
            AttachToOwnBody(collider);
        }
        else if (rigidbody.Body is not null)
        {
            AttachTo(collider, rigidbody);
        }

        // Otherwise the body is not made yet (or is off): it takes the collider when enabled.
    }

    internal void RemoveCollider(Collider2D collider) => Detach(collider);

    /// <summary>Builds a live collider's shapes again after a shape property changed.</summary>
    internal void RebuildCollider(Collider2D collider)
    {
        // An unattached collider needs nothing, since its shapes are built when it is attached.
        // Otherwise the rigidbody is looked up afresh, and the collider keeps its Id.
        if (collider.HostBody is not null)
        {
            Detach(collider);
            AddCollider(collider);
        }
    }

    /// <summary>Queues a collider to find a body at the next step or cast.</summary>
    internal void Enqueue(Collider2D collider)
    {
        if (!collider.IsQueued)
        {
            collider.IsQueued = true;
            pendingColliders.Add(collider);
        }
    }

    internal void AddJoint(Joint2D joint)
    {
        // Listed before the build is tried, so a joint that fails to build is still known;
        // FlushJoints tries it again each step.
        liveJoints.Add(joint);
        if (!joint.TryBuild(world, Ground))
        {
            MarkPending(joint);
        }
    }

    internal void RemoveJoint(Joint2D joint)
    {
        if (joint.Built is not null)
        {
            world.Remove(joint.Built);
            joint.ForgetBuilt();
        }

        liveJoints.Remove(joint);
        if (joint.IsPending)
        {
            joint.IsPending = false;
            pendingJoints.Remove(joint);
        }
    }

    internal void RebuildJoint(Joint2D joint)
    {
        if (joint.Built is not null)
        {
            world.Remove(joint.Built);
            joint.ForgetBuilt();
        }

        if (!joint.IsPending && !joint.TryBuild(world, Ground))
        {
            MarkPending(joint);
        }
    }

    private Body Ground
    {
        // Made on first use, and passing Ground to TryBuild is a use, even if the joint links two
        // other bodies. BodyCount subtracts it.
        get
        {
            if (ground is null)
            {
                // Joints to "the world" hang on this one static body at the origin.
                ground = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
                ground.IgnoreCCD = true;
            }

            return ground;
        }
    }

    /// <summary>
    /// Clamped because the result is both a shift count and an index into layerCollisions: a Layer
    /// of -3 counts as 0.
    /// </summary>
    private static int LayerOf(Collider2D collider) => Math.Clamp(collider.GameObject.Layer, 0, Layers.Count - 1);

    private void AttachTo(Collider2D collider, Rigidbody2D rigidbody)
    {
        var body = rigidbody.Body!;
        BuildFixtures(collider, body, ShapeFrame.Between(collider.Transform, rigidbody.Transform));
        collider.HostBody = body;
        collider.HostRigidbody = rigidbody;
        rigidbody.Attached.Add(collider);
        attached.Add(collider);

        // Adding fixtures made Aether recompute mass and centre.
        rigidbody.ApplyMass();
    }

    private void AttachToOwnBody(Collider2D collider)
    {
        var pose = collider.Transform;
        var body = world.CreateBody(
            AetherConvert.ToAether(pose.Position2D),
            AetherConvert.ToRadians(pose.RotationDegrees),
            BodyType.Static);
        body.Tag = collider;
        body.IgnoreCCD = true;
        BuildFixtures(collider, body, ShapeFrame.Between(pose, pose));
        collider.HostBody = body;
        collider.OwnLink = new BodyLink(body, pose, nextLinkOrder++);
        InsertLink(collider.OwnLink);
        attached.Add(collider);
    }

    private void Detach(Collider2D collider)
    {
        var body = collider.HostBody;
        if (body is null)
        {
            return;
        }

        // Set by AttachToOwnBody, OwnLink marks a body that serves this collider alone, so the
        // whole body goes; a rigidbody's body stays and loses just these fixtures.
        if (collider.OwnLink is not null)
        {
            RemoveBody(body);
            links.Remove(collider.OwnLink);
            collider.OwnLink = null;
        }
        else
        {
            // Removing a touching fixture ends its contacts inside the call, so events are held
            // off around the loop; the finally block restores them even if a removal throws.
            suppressEvents++;
            try
            {
                foreach (var fixture in collider.Fixtures)
                {
                    body.Remove(fixture);
                }
            }
            finally
            {
                suppressEvents--;
            }

            var rigidbody = collider.HostRigidbody;
            if (rigidbody is not null)
            {
                rigidbody.Attached.Remove(collider);
                rigidbody.ApplyMass();
            }
        }

        collider.Fixtures.Clear();
        collider.HostBody = null;
        collider.HostRigidbody = null;
        attached.Remove(collider);
    }

    private void BuildFixtures(Collider2D collider, Body body, in ShapeFrame frame)
    {
        // Ids start at 1, with 0 meaning none yet, and survive rebuilds. PairKey packs two of them
        // into a long: 7 and 3 give (3 << 32) | 7, whichever collider comes first.
        if (collider.Id == 0)
        {
            collider.Id = ++nextColliderId;
        }

        shapeScratch.Clear();
        var density = collider.IsTrigger ? 0f : collider.Density;
        // On failure the collider still ends up attached, only without fixtures, so it is not
        // tried again until something rebuilds or re-attaches it.
        if (collider.BuildShapes(frame, density, shapeScratch))
        {
            foreach (var shape in shapeScratch)
            {
                var fixture = body.CreateFixture(shape);
                fixture.Tag = collider;
                fixture.Friction = collider.Friction;
                fixture.Restitution = collider.Bounciness;
                collider.Fixtures.Add(fixture);
            }
        }

        shapeScratch.Clear();
        ApplyFilter(collider, LayerOf(collider));
    }

    private void ApplyFilter(Collider2D collider, int layer)
    {
        collider.BuiltLayer = layer;

        // Layer n is category bit n; bit 31 is the sign bit, which Aether's Category.All leaves out.
        var category = (Category)(1 << layer);
        // After IgnoreLayerCollision(3, 5), row 3 is 0xFFFFFFDF: bit 5 is clear, so fixtures on
        // layer 3 skip layer 5.
        var collidesWith = (Category)(int)layerCollisions[layer];
        foreach (var fixture in collider.Fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    private void RefreshLayers()
    {
        for (var i = 0; i < attached.Count; i++)
        {
            var collider = attached[i];
            var layer = LayerOf(collider);
            if (layer != collider.BuiltLayer)
            {
                ApplyFilter(collider, layer);
            }
        }
    }

    private void FlushColliders()
    {
        if (pendingColliders.Count == 0)
        {
            return;
        }

        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var collider = pendingColliders[i];
            collider.IsQueued = false;
            if (collider.IsLive)
            {
                AddCollider(collider);
            }
        }

        pendingColliders.Clear();
    }

    private void MarkPending(Joint2D joint)
    {
        if (!joint.IsPending)
        {
            joint.IsPending = true;
            pendingJoints.Add(joint);
        }
    }

    private void FlushJoints()
    {
        if (pendingJoints.Count == 0)
        {
            return;
        }

        // Compacts the list in place: joints that still cannot be built move to the front in
        // order. With three waiting and only the second built, kept ends at 2 and RemoveRange(2,
        // 1) drops the tail. Joints no longer live are dropped too.
        var kept = 0;
        for (var i = 0; i < pendingJoints.Count; i++)
        {
            var joint = pendingJoints[i];
            if (joint.IsLive && !joint.TryBuild(world, Ground))
            {
                pendingJoints[kept++] = joint;
            }
            else
            {
                joint.IsPending = false;
            }
        }

        pendingJoints.RemoveRange(kept, pendingJoints.Count - kept);
    }

    /// <summary>Takes out the joints that hang on <paramref name="body"/> before it leaves; they wait to be built again.</summary>
    private void DropJointsOn(Body body)
    {
        foreach (var joint in liveJoints)
        {
            if (joint.Built is not null && (ReferenceEquals(joint.BuiltOwn, body) || ReferenceEquals(joint.BuiltConnected, body)))
            {
                world.Remove(joint.Built);
                joint.ForgetBuilt();
                // Only pendingJoints grows here; liveJoints stays untouched, so the loop over it
                // remains valid.
                MarkPending(joint);
            }
        }
    }

    private void RemoveBody(Body body)
    {
        // Removing a body ends its contacts at once; a collider that is switched off reports nothing.
        suppressEvents++;
        try
        {
            world.Remove(body);
        }
        finally
        {
            suppressEvents--;
        }
    }

    private void InsertLink(BodyLink link)
    {
        // Searches from the end and stops at the first link no deeper than the new one, so equals
        // keep creation order: depth 1 into depths 0, 1, 1, 2 lands at index 3.
        var at = links.Count;
        while (at > 0 && links[at - 1].Depth > link.Depth)
        {
            at--;
        }

        links.Insert(at, link);
    }
}
