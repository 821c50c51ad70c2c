namespace Brellis.Engine.Objects;

/// <summary>The 32 named physics layers. Layer 8 is "ground": floors and walls the rider stands on.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Count = 32;

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>A mask with the bit of every named layer set; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[Ground] = "ground";
        names[9] = "player";
        return names;
    }
}
