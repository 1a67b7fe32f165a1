/*
 * Holds the launch data of one pooled shell; LaunchShell in UnitAbstract overwrites its tags,
 * sender, weapon index and speeds on each launch.
 */
using System.Numerics;
using Engine;

/// <summary>The visual shell of the units' weapons, taken from the battle pool.</summary>
public sealed class MoveWithRaycast : Behaviour
{
    public const string SceneTag = "WC";

    /// <summary>
    /// Position in the firing unit's UnitWeapons, or -1 when FastShot launched the shell.
    /// </summary>
    public int WeaponIndex;
    public float SpeedX;
    public float SpeedY;
    public float SpeedZ;
    public float CurrentMinDamage = 100f;
    public float CurrentMaxDamage = 150f;
    public float ExplosionPhisicsForce = 3000f;
    public float ExplosionPhisicsRadius = 3f;
    public string VisualClientContent = "TankShellTrailEffect";
    public int SenderUnitViewID = -1;
    public long SenderUserID = -1;
    public string createThis = "Explosion";
    public string EnemyTag = "";
    public string FriendTag = "";
    public bool Contacted;
    public Vector3 LastPosition;
}
