using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brellis.Game.Content;

/// <summary>
/// Custom properties of a map or object. Values are <see cref="string"/> (string, file), <see cref="int"/>
/// (int, object), <see cref="float"/>, <see cref="bool"/> or <see cref="RgbaColor"/>; an empty colour is left out.
/// </summary>
public sealed class LevelProperties : IReadOnlyDictionary<string, object>
{
    private readonly Dictionary<string, object> values;

    public LevelProperties(IEnumerable<KeyValuePair<string, object>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        this.values = new Dictionary<string, object>(values, StringComparer.Ordinal);
        foreach (var (name, value) in this.values)
        {
            if (value is not (string or int or float or bool or RgbaColor))
            {
                throw new ArgumentException($"Property '{name}' holds a {value?.GetType().Name ?? "null"}.", nameof(values));
            }
        }
    }

    public static LevelProperties Empty { get; } = new([]);

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public IEnumerable<object> Values => values.Values;

    public object this[string key] => values[key];

    public bool ContainsKey(string key) => values.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object value) => values.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public string GetString(string name, string fallback = "") => Get(name, fallback);

    public int GetInt(string name, int fallback = 0) => Get(name, fallback);

    public bool GetBool(string name, bool fallback = false) => Get(name, fallback);

    /// <summary>A float property; a whole-number (int) property is widened.</summary>
    public float GetFloat(string name, float fallback = 0f) =>
        values.TryGetValue(name, out var value) && value is int i ? i : Get(name, fallback);

    public RgbaColor GetColor(string name, RgbaColor fallback) => Get(name, fallback);

    /// <summary>The colour, or none when the property is missing or empty.</summary>
    public RgbaColor? GetColor(string name) => values.ContainsKey(name) ? Get(name, default(RgbaColor)) : null;

    /// <summary>The value as <typeparamref name="T"/>; absent gives the fallback, another type is a mistake in the caller or the map.</summary>
    private T Get<T>(string name, T fallback)
    {
        if (!values.TryGetValue(name, out var value))
        {
            return fallback;
        }

        return value is T typed
            ? typed
            : throw new InvalidOperationException(
                $"Property '{name}' is {TypeName(value)}, not {TypeName(fallback!)}.");
    }

    internal static string TypeName(object value) => value switch
    {
        string => "string",
        int => "int",
        float => "float",
        bool => "bool",
        RgbaColor => "color",
        _ => value.GetType().Name,
    };
}
