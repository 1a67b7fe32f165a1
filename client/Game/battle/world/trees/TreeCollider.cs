using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;

/// <summary>Level tool: trigger capsules for the active terrain's trees, so shells and units can find them.</summary>
public sealed class TreeCollider : Behaviour
{
    public const string ContainerName = "Tree Colliders";

    /// <summary>Colliders stop after this index: the largest map's tree budget.</summary>
    public const int LastColliderIndex = 15000;

    /// <summary>World position of a tree standing at a normalised terrain position.</summary>
    public static Vector3 WorldCoordinates(Terrain terrain, Vector3 point) => TerrainTrees.WorldCoordinates(terrain, point);

    /// <summary>Menu "Execute": only trees of the first prototype get a collider.</summary>
    public void CreateCollider()
    {
        var terrain = TerrainTrees.RequireActive();
        var data = TerrainTrees.DataOf(terrain);
        var container = new GameObject(ContainerName) { Tag = "WC" };
        container.Transform.SetParent(terrain.Transform, keepWorldPose: true);
        container.Transform.LocalScale = Vector3.One;

        var prototypeHeights = data.TreePrototypes.Select(MeshHeight).ToArray();
        var k = 0;
        foreach (var tree in data.TreeInstances)
        {
            if (tree.PrototypeIndex != 0) continue;
            var name = $"TC{k:00000}";
            var collider = new GameObject(name);
            var height = tree.HeightScale * prototypeHeights[0];
            var capsule = collider.AddComponent<CapsuleCollider>();
            capsule.Axis = CapsuleAxis.Y;
            capsule.IsTrigger = true;
            capsule.Height = height;
            capsule.Center = new Vector3(0, height / 2, 0);
            collider.Transform.SetParent(container.Transform);
            collider.Transform.Position = WorldCoordinates(terrain, tree.Position);
            collider.Transform.LocalScale = Vector3.One;
            Log.Info(name);
            if (++k > LastColliderIndex) break;
        }
    }

    private static float MeshHeight(TreePrototype prototype) =>
        prototype.Template.GetComponent<MeshFilter>()?.SharedMesh is { } mesh ? mesh.Bounds.Size.Y : 0f;
}
