namespace Brellis.Engine.Physics;

/// <summary>The runtime's 2D physics world (a bridge over Aether.Physics2D).</summary>
public sealed class PhysicsWorld : IPhysicsSimulation
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public void Step(float seconds)
    {
    }

    public void DispatchEvents()
    {
    }
}
