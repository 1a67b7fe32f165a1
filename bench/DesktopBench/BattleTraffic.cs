using System.Numerics;
using Engine;
using Engine.Numerics;

namespace DesktopBench;

/// <summary>
/// A steady battle load from the battle pool: every few frames a unit fires a shell towards another
/// (with its muzzle smoke), and a unit throws up dust; shells burst where they hit.
/// </summary>
public sealed class BattleTraffic : Behaviour
{
    private const int FramesBetweenShots = 6;
    private const float ShellSpeed = 120f;

    public IReadOnlyList<GameObject> Units { get; set; } = [];

    private int _frame;

    protected override void OnFrame()
    {
        if (Units.Count < 2 || StartScript.Instance is not { } battle || ++_frame % FramesBetweenShots != 0) return;
        int shot = _frame / FramesBetweenShots;
        var from = Units[shot % Units.Count].Transform.Position + new Vector3(0, 2, 0);
        var to = Units[(shot * 7 + 3) % Units.Count].Transform.Position + new Vector3(0, 1, 0);
        if (to == from) return;
        var aim = Rotation.LookRotation(Vector3.Normalize(to - from), Vector3.UnitY);
        battle.InstantiateFromPool(BattleEffects.CannonFireSmoke, from);
        if (battle.InstantiateFromPool(BattleEffects.TankShell, from, aim)?.GetComponent<MoveWithRaycast>() is { } shell) shell.SpeedZ = ShellSpeed;
        battle.InstantiateFromPool(BattleEffects.DustEffect, Units[(shot * 3) % Units.Count].Transform.Position);
    }
}
