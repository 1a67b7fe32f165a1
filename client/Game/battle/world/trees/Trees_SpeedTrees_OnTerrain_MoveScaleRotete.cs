using System.Numerics;
using Engine;
using Engine.Numerics;

/// <summary>Level tool: drops every tree marker onto the active terrain with a random scale and rotation.</summary>
public sealed class Trees_SpeedTrees_OnTerrain_MoveScaleRotete : Behaviour
{
    public float ScaleMin;
    public float ScaleMax;
    public Vector3 RotateMin;
    public Vector3 RotateMax;

    /// <summary>Along the up axis after landing; the default sinks the marker's foot slightly into the ground.</summary>
    public float Offset = -0.1f;

    /// <summary>The world position moved onto the active terrain's surface.</summary>
    public Vector3 PosOnTerrain(Vector3 InputPos) => TerrainTrees.OntoSurface(TerrainTrees.RequireActive(), InputPos);

    /// <summary>Menu "SetToTerrain".</summary>
    public void SetToTerrain() => SetToTerrain(Random.Shared);

    /// <summary>As the menu item, drawing from the given numbers (scale first, then x, y, z angles per marker).</summary>
    public void SetToTerrain(Random random)
    {
        foreach (var marker in World.Current.FindObjectsOfType<TreeMoverScalerRotaterHelper>())
        {
            var transform = marker.Transform;
            transform.Position = PosOnTerrain(transform.Position) + VectorUtil.Up * Offset;
            transform.LocalScale = Vector3.Lerp(new Vector3(ScaleMin), new Vector3(ScaleMax), random.NextSingle());
            float x = MathUtil.Lerp(RotateMin.X, RotateMax.X, random.NextSingle());
            float y = MathUtil.Lerp(RotateMin.Y, RotateMax.Y, random.NextSingle());
            float z = MathUtil.Lerp(RotateMin.Z, RotateMax.Z, random.NextSingle());
            transform.WorldRotation = Rotation.FromEuler(x, y, z);
        }
    }
}
