using System.Numerics;
using Engine.Rendering;

/// <summary>The tracked vehicle: a tank shown from the room master's states.</summary>
public sealed class Tolkatel4 : UnitAbstract
{
    public Vector3 TempTurretel01Euler;
    public Vector3 TempTurretEuler;
    public float AdditionMotorDustSpread;
    public float fCurLivePoints = -10f;
    public bool FrustrumVisible = true;

    /// <summary>Puts the tank on the active terrain, raised by its terrain offset.</summary>
    public override void SetToTerrain()
    {
        var terrain = Terrain.Active;
        if (terrain?.Data is not { } data) return;
        var corner = terrain.Transform.Position;
        var p = Transform.Position;
        var h = data.GetInterpolatedHeight((p.X - corner.X) / data.Size.X, (p.Z - corner.Z) / data.Size.Z);
        Transform.Position = new Vector3(p.X, h + corner.Y, p.Z) + TankBodyPhysics.TerrainOffest;
    }
}
