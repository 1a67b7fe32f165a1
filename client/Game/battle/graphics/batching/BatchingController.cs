using Engine;
using Engine.Rendering;

/// <summary>
/// Merges the meshes of every unit with its queue id into one mesh at start, then draws only the
/// triangles of the units its groups find visible; the index list is rebuilt only after a change.
/// </summary>
public sealed class BatchingController : Behaviour
{
    public int ControllerQueueID;

    public BatchingUnit[] BU = [];

    public Mesh? GlobalMesh;

    /// <summary>One per unit, in unit order.</summary>
    public List<ListItem> UnitIndeces = new();

    /// <summary>The index lists of the visible units, in the order they became visible.</summary>
    public LinkedList<List<int>> TempTrianglesBuffer = new();

    /// <summary>The indices currently drawn.</summary>
    public List<int> TrianglesBuffer = new();

    private bool _needRecreateBuffers = true;

    /// <summary>A unit's index list, as the node that moves in and out of <see cref="TempTrianglesBuffer"/>.</summary>
    public sealed class ListItem
    {
        public required LinkedListNode<List<int>> Indices;
    }

    protected override void OnStart()
    {
        var filter = GetComponent<MeshFilter>() ?? throw new InvalidOperationException($"{GameObject.Name}: a batching controller needs a mesh filter.");
        var renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"{GameObject.Name}: a batching controller needs a mesh renderer.");
        GlobalMesh = new Mesh(GameObject.Name + " batch");
        filter.SharedMesh = GlobalMesh;

        BU = World.Current.FindObjectsOfType<BatchingUnit>().Where(u => u.UnitQueueID == ControllerQueueID).ToArray();
        UnitIndeces = new List<ListItem>(BU.Length);
        var parts = new CombineInstance[BU.Length];
        for (int i = 0; i < BU.Length; i++)
        {
            var unitRenderer = BU[i].GetComponent<MeshRenderer>()!;
            parts[i] = new CombineInstance(BU[i].GetComponent<MeshFilter>()!.SharedMesh!, BU[i].Transform.LocalToWorld)
            {
                LightmapScaleOffset = unitRenderer.LightmapScaleOffset,
            };
            unitRenderer.Enabled = false;
        }
        GlobalMesh.CombineMeshes(parts, mergeSubMeshes: true, useMatrices: true, useLightmaps: true);
        renderer.LightmapIndex = 0;

        var combined = GlobalMesh.Triangles;
        int offset = 0;
        foreach (var unit in BU)
        {
            var unitRenderer = unit.GetComponent<MeshRenderer>()!;
            int n = unit.GetComponent<MeshFilter>()!.SharedMesh!.GetTriangles(0).Length;
            var item = new ListItem { Indices = new LinkedListNode<List<int>>(combined.AsSpan(offset, n).ToArray().ToList()) };
            UnitIndeces.Add(item);
            unit.LisItemInBatchingController = item;
            unit.LisItemBatchingController = this;
            renderer.SharedMaterial = unitRenderer.SharedMaterial;
            EngineObject.DestroyImmediate(unitRenderer);
            offset += n;
        }
        TrianglesBuffer.AddRange(combined);
        // Nothing is drawn until the first rebuild; the bounds stay those of the whole batch.
        GlobalMesh.SetTriangles([], 0, recalculateBounds: false);
    }

    public void SetVisible(LinkedListNode<List<int>> unit)
    {
        TempTrianglesBuffer.AddLast(unit);
        _needRecreateBuffers = true;
    }

    public void SetInvisible(LinkedListNode<List<int>> unit)
    {
        TempTrianglesBuffer.Remove(unit);
        _needRecreateBuffers = true;
    }

    public void UpdateTriangleBuffers()
    {
        if (!_needRecreateBuffers) return;
        TrianglesBuffer.Clear();
        foreach (var indices in TempTrianglesBuffer) TrianglesBuffer.AddRange(indices);
        GlobalMesh?.SetTriangles(TrianglesBuffer.ToArray(), 0, recalculateBounds: false);
        _needRecreateBuffers = false;
    }
}
