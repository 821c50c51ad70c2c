namespace Brellis.Engine.Physics;

/// <summary>The physics world as the frame loop drives it: one fixed step, then its events.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the world by one fixed step of game time.</summary>
    void Step(float seconds);

    /// <summary>Delivers the trigger and contact events collected during the last step.</summary>
    void DispatchEvents();
}
