/*
 * Tags each collected event so delivery can pick its callback.
 */
namespace Brellis.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    ContactBegin,
}
