/*
 * Packs layer numbers into an int, one bit each, and converts freely to and from int. Methods that
 * take a layer number pass it through CheckLayer before shifting or looking up a name. Names live
 * in the current LayerNames, not in the mask, so FromNames depends on the names set when it runs.
 */
namespace Engine;

/// <summary>A set of the 32 layers as bits; layer n is bit n.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    public static LayerMask Of(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers) value |= 1 << CheckLayer(layer);
        return new LayerMask(value);
    }

    public bool Contains(int layer) => (Value & (1 << CheckLayer(layer))) != 0;

    public LayerMask With(int layer) => new(Value | (1 << CheckLayer(layer)));

    public LayerMask Without(int layer) => new(Value & ~(1 << CheckLayer(layer)));

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names layers for look-ups by name; the content sets them at start.</summary>
    public static void SetLayerName(int layer, string name) => LayerNames.Current.Set(CheckLayer(layer), name);

    public static string LayerToName(int layer) => LayerNames.Current.Get(CheckLayer(layer));

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => LayerNames.Current.IndexOf(name);

    /// <summary>
    /// Names that no layer has are skipped, so a list of unknown names gives an empty mask.
    /// </summary>
    public static LayerMask FromNames(params string[] names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>
    /// The check matters because C# shifts an int modulo 32: layer 32 would silently become bit 0.
    /// </summary>
    private static int CheckLayer(int layer) => layer is >= 0 and < LayerCount
        ? layer
        : throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is outside 0..{LayerCount - 1}.");
}
