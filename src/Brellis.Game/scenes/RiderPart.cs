namespace Brellis.Game.Scenes;

/// <summary>
/// One part of the rider as drawn at rest, in units from the pogo's tip: a stroke from
/// <see cref="From"/> to <see cref="To"/> (a head: a disc at <see cref="From"/>), hinged to its
/// parent at <see cref="Pivot"/>.
/// </summary>
internal sealed record RiderPart(
    string Name,
    int Parent,
    Vector2 From,
    Vector2 To,
    Vector2 Pivot,
    float Width,
    float ColliderWidth,
    int Order,
    bool Back = false,
    bool IsHead = false);
