using Engine.Rendering;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop.Raylib;

/// <summary>
/// The seen mesh renderers in drawing order, kept in buffers from frame to frame: render queues in
/// ascending order; within a queue, groups of one mesh (and, for opaque queues when batching, one
/// sole material) in the order each group first appears; within a group, the order seen.
/// </summary>
internal sealed class MeshQueues
{
    private readonly List<int> _queueKeys = new();
    private readonly List<MeshGroup> _groups = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial?), int> _groupOf = new();
    private int[] _queueOf = [];
    private int[] _groupOfRenderer = [];
    private int[] _next = [];
    private MeshRenderer[] _members = [];
    private int _used;

    /// <summary>A mesh's renderers in a row of <see cref="Members"/>; the material is set when they can be drawn instanced.</summary>
    public readonly record struct MeshGroup(EngineMesh Mesh, EngineMaterial? Material, int Start, int Count);

    public List<MeshGroup> Groups => _groups;

    public ReadOnlySpan<MeshRenderer> Members(MeshGroup group) => _members.AsSpan(group.Start, group.Count);

    /// <summary>Groups renderers that all have a mesh; with batching, opaque ones sharing a mesh and their one material group together.</summary>
    public void Sort(List<MeshRenderer> seen, bool batch)
    {
        _groups.Clear();
        _queueKeys.Clear();
        Grow(seen.Count);
        for (int i = 0; i < seen.Count; i++)
        {
            int key = seen[i].SharedMaterial?.RenderQueue ?? EngineMaterial.GeometryQueue;
            _queueOf[i] = key;
            int at = _queueKeys.BinarySearch(key);
            if (at < 0) _queueKeys.Insert(~at, key);
        }
        foreach (var key in _queueKeys)
        {
            _groupOf.Clear();
            bool instanced = batch && key < EngineMaterial.TransparentQueue;
            for (int i = 0; i < seen.Count; i++)
            {
                if (_queueOf[i] != key) continue;
                var renderer = seen[i];
                var groupKey = (renderer.Mesh!, instanced ? SoleMaterial(renderer) : null);
                if (!_groupOf.TryGetValue(groupKey, out int group))
                {
                    group = _groups.Count;
                    _groupOf[groupKey] = group;
                    _groups.Add(new MeshGroup(groupKey.Item1, groupKey.Item2, 0, 0));
                }
                _groups[group] = _groups[group] with { Count = _groups[group].Count + 1 };
                _groupOfRenderer[i] = group;
            }
        }
        int start = 0;
        for (int g = 0; g < _groups.Count; g++)
        {
            _groups[g] = _groups[g] with { Start = start };
            _next[g] = start;
            start += _groups[g].Count;
        }
        for (int i = 0; i < seen.Count; i++) _members[_next[_groupOfRenderer[i]]++] = seen[i];
        // Renderers from a busier frame go, so they keep no object of an unloaded scene alive.
        if (_used > seen.Count) Array.Clear(_members, seen.Count, _used - seen.Count);
        _used = seen.Count;
    }

    private static EngineMaterial? SoleMaterial(MeshRenderer renderer) => renderer.SharedMaterials is [var only] ? only : null;

    private void Grow(int count)
    {
        if (_queueOf.Length >= count) return;
        int size = Math.Max(count, _queueOf.Length * 2);
        _queueOf = new int[size];
        _groupOfRenderer = new int[size];
        _next = new int[size];
        _members = new MeshRenderer[size];
    }
}
