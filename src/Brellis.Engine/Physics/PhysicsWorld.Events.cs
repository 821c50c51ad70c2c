using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Brellis.Engine.Physics;

/// <summary>
/// Trigger and contact events: collected while Aether steps (it forbids changing the world then),
/// delivered to components by <see cref="DispatchEvents"/> right after. Triggers are not Aether
/// sensors (whose overlap test allocates every step) but massless fixtures whose contacts are
/// switched off in pre-solve: they touch, report and never push.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> events = [];
    private readonly Dictionary<long, PairState> pairs = [];
    private readonly Collision2D collision = new();
    private int suppressEvents;

    /// <summary>
    /// Delivers the events of the last step, in the order they happened, then stays: trigger enter,
    /// stay and exit to both colliders' sides (each side is told the other collider), contact begin
    /// with a <see cref="Collision2D"/> seen from each side. A side is every live component on the
    /// collider's object and, if different, on its body's object. Events are per collider pair, however
    /// many shapes touch; stay comes every step while they overlap, the entering step included. A
    /// component or collider switched off by an earlier callback gets nothing more, and a collider that
    /// is switched off or destroyed reports no exit.
    /// </summary>
    public void DispatchEvents()
    {
        if (events.Count == 0)
        {
            return;
        }

        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                Deliver(events[i]);
            }
        }
        finally
        {
            events.Clear();
            collision.Clear();
        }
    }

    private static long PairKey(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static HookKind HookOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => HookKind.TriggerEnter,
        PhysicsEventKind.TriggerStay => HookKind.TriggerStay,
        _ => HookKind.TriggerExit,
    };

    private static bool IsTriggerPair(Collider2D a, Collider2D b) => a.IsTrigger || b.IsTrigger;

    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if ((contact.FixtureA.Tag is Collider2D { IsTrigger: true }) || (contact.FixtureB.Tag is Collider2D { IsTrigger: true }))
        {
            contact.Enabled = false;
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b)
        {
            return true;
        }

        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, PairKey(a, b), out _);
        pair.Touching++;
        if (pair.Touching != 1 || suppressEvents > 0)
        {
            return true;
        }

        if (IsTriggerPair(a, b))
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, a, b, default, 0, default, default, default));
            return true;
        }

        contact.GetWorldManifold(out var normal, out var points);
        var relative = fixtureB.Body.LinearVelocity - fixtureA.Body.LinearVelocity;
        events.Add(new PhysicsEvent(
            PhysicsEventKind.ContactBegin,
            a,
            b,
            AetherConvert.ToEngine(normal),
            Math.Min(contact.Manifold.PointCount, 2),
            AetherConvert.ToEngine(points[0]),
            AetherConvert.ToEngine(points[1]),
            AetherConvert.ToEngine(relative)));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b)
        {
            return;
        }

        var key = PairKey(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        if (Unsafe.IsNullRef(ref pair))
        {
            return;
        }

        if (--pair.Touching > 0)
        {
            return;
        }

        pairs.Remove(key);
        if (suppressEvents == 0 && IsTriggerPair(a, b))
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, a, b, default, 0, default, default, default));
        }
    }

    /// <summary>After a step: one stay per overlapping trigger pair, from Aether's touching contacts.</summary>
    private void CollectStays()
    {
        var head = world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching)
            {
                continue;
            }

            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || !IsTriggerPair(a, b))
            {
                continue;
            }

            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, PairKey(a, b));
            if (Unsafe.IsNullRef(ref pair) || pair.StayStep == StepCount + 1)
            {
                continue;
            }

            // StepCount + 1: the number of the step just run, never 0, so a fresh pair is not mistaken for done.
            pair.StayStep = StepCount + 1;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, a, b, default, 0, default, default, default));
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        if (e.Kind == PhysicsEventKind.ContactBegin)
        {
            collision.Set(e.A, e.B, -e.VelocityBMinusA, -e.Normal, e.PointCount, e.Point0, e.Point1);
            DeliverContact(e.A);
            collision.Set(e.B, e.A, e.VelocityBMinusA, e.Normal, e.PointCount, e.Point0, e.Point1);
            DeliverContact(e.B);
            return;
        }

        var hook = HookOf(e.Kind);
        DeliverTrigger(e.A, e.B, hook);
        DeliverTrigger(e.B, e.A, hook);
    }

    private void DeliverTrigger(Collider2D own, Collider2D other, HookKind hook)
    {
        if (!own.IsLive)
        {
            return;
        }

        var owner = own.GameObject;
        DeliverTrigger(owner, own, other, hook);
        var host = own.HostRigidbody?.GameObject;
        if (host is not null && !ReferenceEquals(host, owner))
        {
            DeliverTrigger(host, own, other, hook);
        }
    }

    private void DeliverTrigger(GameObject receiver, Collider2D own, Collider2D other, HookKind hook)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && own.IsLive)
            {
                Runtime.Hooks.RunTrigger(component, hook, other);
            }
        }
    }

    private void DeliverContact(Collider2D own)
    {
        if (!own.IsLive)
        {
            return;
        }

        var owner = own.GameObject;
        DeliverContact(owner, own);
        var host = own.HostRigidbody?.GameObject;
        if (host is not null && !ReferenceEquals(host, owner))
        {
            DeliverContact(host, own);
        }
    }

    private void DeliverContact(GameObject receiver, Collider2D own)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsLive && own.IsLive)
            {
                Runtime.Hooks.RunContact(component, collision);
            }
        }
    }
}
