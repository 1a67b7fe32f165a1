/*
 * Walks the active terrain's tree instances and places a scaled, unrotated copy of a template at
 * each one's world position, then hands it to a container.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Level tool: a copy of <see cref="Tree"/> standing on every tree instance of the active terrain.</summary>
public sealed class AddTreeToExistTreeForLightMapping : Behaviour
{
    public float Scale = 1f;
    public GameObject? Tree;
    public Transform? Container;

    public static Vector3 WorldCoordinates(Terrain terrain, Vector3 point) => TerrainTrees.WorldCoordinates(terrain, point);

    /// <summary>Menu "AddTree".</summary>
    public void Add()
    {
        var tree = Tree ?? throw new InvalidOperationException($"{nameof(AddTreeToExistTreeForLightMapping)} '{Name}' has no tree template.");
        var terrain = TerrainTrees.RequireActive();
        foreach (var instance in TerrainTrees.DataOf(terrain).TreeInstances)
        {
            var copy = Templates.Instantiate(tree, WorldCoordinates(terrain, instance.Position), Quaternion.Identity);
            // Replaces the template's own scale on all three axes; the instance's width and height
            // scales are not used.
            copy.Transform.LocalScale = new Vector3(Scale);
            // Parented last with the world pose kept, so the container's own offset does not shift
            // the copy.
            copy.Transform.SetParent(Container, keepWorldPose: true);
        }
    }
}
