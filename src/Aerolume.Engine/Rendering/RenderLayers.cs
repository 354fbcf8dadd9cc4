namespace Aerolume.Engine.Rendering;

/// <summary>
/// Names of the 32 render layers an object can be on (<see cref="Scene.SceneObject.Layer"/>); cameras choose which
/// layers they draw by a bit mask. Layer 0 is "Default" and layer 5 "UI"; the rest are free for the game to name.
/// </summary>
public sealed class RenderLayers
{
    public const int Count = 32;

    private readonly string?[] _names = new string?[Count];

    public RenderLayers()
    {
        _names[0] = "Default";
        _names[5] = "UI";
    }

    public void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        _names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public string? LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : null;
}
