/*
 * Tells HookRunner which component hook to call and names it in errors.
 */
namespace Brellis.Engine.Objects;

internal enum HookKind
{
    Create,
    Enable,
    Start,
    PhysicsStep,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Quit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    ContactBegin,
}
