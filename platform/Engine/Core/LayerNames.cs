/*
 * Holds the layer names in an array indexed by layer and takes the instance lock for reads, writes
 * and copying, so threads can share it.
 */
namespace Engine;

/// <summary>One world's names of the 32 layers, for look-ups by name.</summary>
public sealed class LayerNames : WorldState<LayerNames>
{
    private string[] _names = CreateDefaultNames();

    internal void Set(int layer, string name)
    {
        lock (this) _names[layer] = name;
    }

    internal string Get(int layer)
    {
        lock (this) return _names[layer];
    }

    internal int IndexOf(string name)
    {
        lock (this) return Array.IndexOf(_names, name);
    }

    /// <summary>
    /// The array is cloned, so renaming a layer in one world's copy leaves the other's names alone.
    /// </summary>
    protected override LayerNames Copy()
    {
        lock (this) return new LayerNames { _names = (string[])_names.Clone() };
    }

    private static string[] CreateDefaultNames()
    {
        var names = new string[LayerMask.LayerCount];
        for (var i = 0; i < LayerMask.LayerCount; i++) names[i] = "";
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        return names;
    }
}
