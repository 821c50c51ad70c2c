using System.Diagnostics;

namespace Brellis.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private long worldStepTicks;

    /// <summary>
    /// Wall-clock time spent inside the underlying world's own step since the world was made: a
    /// benchmark divides a frame's cost by it to see what the engine adds around the physics.
    /// </summary>
    public TimeSpan WorldStepTime => Stopwatch.GetElapsedTime(0, worldStepTicks);
}
