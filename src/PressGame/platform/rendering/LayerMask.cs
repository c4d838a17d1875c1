namespace PressGame.Platform;

/// <summary>The named layers of the game and conversions between names, indices and masks.</summary>
public static class LayerMask
{
    public const int Default = 0;
    public const int UI = 5;
    /// <summary>Drawn only by the collection's preview camera.</summary>
    public const int Preview = 8;
    /// <summary>Holds only the background gradient quad.</summary>
    public const int Gradient = 9;

    static readonly Dictionary<string, int> layers = new()
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["Preview"] = Preview,
        ["Gradient"] = Gradient,
    };

    /// <summary>The layer's index, or -1 for a name that is no layer.</summary>
    public static int NameToLayer(string name) => layers.TryGetValue(name, out int layer) ? layer : -1;

    public static string LayerToName(int layer)
    {
        foreach (var (name, index) in layers)
            if (index == layer)
                return name;
        return "";
    }

    /// <summary>The mask with the bits of the named layers set; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
