using System.Numerics;
using Engine;
using Engine.Physics;

namespace RoomMaster.Maps;

/// <summary>
/// One map as the room master uses it: the client's own mode component read from the map document (its respawn
/// lists, key points and walk points, never made live), and the map's colliders made live in the room's world.
/// </summary>
public sealed class BattleMap
{
    public BattleMap(string name, LevelHelper mode, IReadOnlyList<GameObject> colliderRoots)
    {
        Name = name;
        Mode = mode;
        ColliderRoots = colliderRoots;
        Ground = colliderRoots.SelectMany(r => r.GetComponentsInChildren<HeightFieldCollider>(includeInactive: true)).FirstOrDefault();
    }

    public string Name { get; }

    /// <summary>The map's mode as authored; a detached object whose hooks never run here.</summary>
    public LevelHelper Mode { get; }

    /// <summary>The capture mode, or none on a players-only map.</summary>
    public BaseCaptureLevelHelper? Capture => Mode as BaseCaptureLevelHelper;

    public IReadOnlyList<GameObject> ColliderRoots { get; }

    /// <summary>The terrain's height field, which units stand on.</summary>
    public HeightFieldCollider? Ground { get; }

    public IReadOnlyList<Vector3> BotWalkPoints => Mode.BotWalkPoints.Select(p => p.Position).ToArray();

    /// <summary>The respawn points of a team for helicopters or for ground units.</summary>
    public IReadOnlyList<LevelHelper.RespawnPoint> RespawnPoints(byte team, bool helicopter) => (team, helicopter) switch
    {
        (0, false) => Mode.RedRespawnPoints,
        (0, true) => Mode.RedHeliRespawnPoints,
        (_, false) => Mode.BlueRespawnPoints,
        _ => Mode.BlueHeliRespawnPoints,
    };
}
