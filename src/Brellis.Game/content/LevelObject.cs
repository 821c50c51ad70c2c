namespace Brellis.Game.Content;

/// <summary>One object of a level map, already converted to world units.</summary>
public sealed class LevelObject(
    int id,
    string name,
    LevelObjectType type,
    string layer,
    LevelShape shape,
    LevelProperties properties,
    bool visible = true)
{
    /// <summary>The runtime tag of floors and walls: physics treats both as ground.</summary>
    public const string GroundTag = "ground";

    /// <summary>Floors and walls take stains unless they say otherwise.</summary>
    public const bool DefaultPaintable = true;

    public const int DefaultDepth = 0;

    /// <summary>The marker of a tutorial object that names none, as the Tiled project shows it.</summary>
    public const TutorialMarker DefaultMarker = TutorialMarker.TargetJump;

    /// <summary>Tiled's object id, unique within the map.</summary>
    public int Id { get; } = id;

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public LevelObjectType Type { get; } = type;

    /// <summary>The name of the object layer the object was placed on.</summary>
    public string Layer { get; } = layer ?? throw new ArgumentNullException(nameof(layer));

    public LevelShape Shape { get; } = shape ?? throw new ArgumentNullException(nameof(shape));

    public LevelProperties Properties { get; } = properties ?? throw new ArgumentNullException(nameof(properties));

    /// <summary>Whether it is drawn: false when the object or a layer holding it is hidden in Tiled. Hidden objects still collide and trigger.</summary>
    public bool Visible { get; } = visible;

    /// <summary>Floors and walls: the solid geometry tagged <see cref="GroundTag"/>.</summary>
    public bool IsGround => Type is LevelObjectType.Floor or LevelObjectType.Wall;

    /// <summary>Whether a floor or wall takes stains ("paintable", default true).</summary>
    public bool Paintable => GetBool("paintable", DefaultPaintable);

    /// <summary>The "color" property, or none to let the renderer choose.</summary>
    public RgbaColor? Color => GetColor("color");

    /// <summary>Decoration draw order ("depth", default 0; lower draws first).</summary>
    public int Depth => GetInt("depth", DefaultDepth);

    /// <summary>A tutorial object's target ("marker", default <see cref="DefaultMarker"/>); none for other objects.</summary>
    public TutorialMarker? Marker =>
        Type != LevelObjectType.Tutorial ? null
        : TiledNames.TryParseMarker(GetString("marker"), out var marker) ? marker
        : DefaultMarker;

    public string GetString(string name, string fallback = "") => Properties.GetString(name, fallback);

    public int GetInt(string name, int fallback = 0) => Properties.GetInt(name, fallback);

    public float GetFloat(string name, float fallback = 0f) => Properties.GetFloat(name, fallback);

    public bool GetBool(string name, bool fallback = false) => Properties.GetBool(name, fallback);

    public RgbaColor GetColor(string name, RgbaColor fallback) => Properties.GetColor(name, fallback);

    public RgbaColor? GetColor(string name) => Properties.GetColor(name);

    public override string ToString() => $"object {Id} ({Type}{(Name.Length > 0 ? $" '{Name}'" : "")}) on '{Layer}'";
}
