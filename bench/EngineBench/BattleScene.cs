using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;

namespace EngineBench;

/// <summary>
/// A battle-sized map: rolling terrain a kilometre across, 15,000 tree capsules and a few hundred
/// world boxes placed from a fixed seed, and units driving across it that make a battle's queries.
/// </summary>
internal static class BattleScene
{
    public const float MapSize = 1000;

    public static void Add(int trees, int boxes, int units)
    {
        var random = new Random(16);
        var ground = new GameObject("terrain");
        var field = ground.AddComponent<HeightFieldCollider>();
        field.Size = new Vector3(MapSize, 30, MapSize);
        const int samples = 129;
        var heights = new float[samples * samples];
        for (var z = 0; z < samples; z++)
            for (var x = 0; x < samples; x++)
                heights[z * samples + x] = 0.5f + 0.25f * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.07f);
        field.SetHeights(samples, samples, heights);

        for (var i = 0; i < trees; i++)
        {
            var tree = new GameObject($"tree {i}");
            var (x, z) = (random.NextSingle() * MapSize, random.NextSingle() * MapSize);
            tree.Transform.Position = new Vector3(x, field.GetHeight(x, z) + 4, z);
            var capsule = tree.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f + random.NextSingle() * 0.4f;
            capsule.Height = 8;
        }
        for (var i = 0; i < boxes; i++)
        {
            var house = new GameObject($"house {i}");
            var (x, z) = (random.NextSingle() * MapSize, random.NextSingle() * MapSize);
            house.Transform.Position = new Vector3(x, field.GetHeight(x, z) + 2, z);
            house.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3, 0, 0);
            house.AddComponent<BoxCollider>().Size = new Vector3(6 + random.NextSingle() * 6, 4, 6 + random.NextSingle() * 6);
        }
        for (var i = 0; i < units; i++)
        {
            var unit = new GameObject($"unit {i}") { Layer = 8 };
            unit.Transform.Position = new Vector3(100 + i % 5 * 200, 20, 100 + i / 5 * 250);
            unit.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 6);
            unit.AddComponent<BattleUnit>().Index = i;
        }
    }
}

/// <summary>
/// A unit driving round its own circle on the ground, making each frame the queries a battle makes
/// for it: a ground ray, an aim line and a shell sweep, sight lines to two other units and a
/// look-around overlap; the first unit also sweeps a blast box and lists every hit of a long ray.
/// </summary>
internal sealed class BattleUnit : Behaviour
{
    public const int QueriesPerUnit = 6;
    public const int QueriesOfFirstUnit = 2;

    public static readonly AnswerChecksum Checksum = new();
    private static readonly List<BattleUnit> Units = new();

    public int Index;

    protected override void OnEnable() => Units.Add(this);

    protected override void OnDisable() => Units.Remove(this);

    protected override void OnFrame()
    {
        var angle = (float)Clock.Time * 0.2f + Index;
        var centre = new Vector3(100 + Index % 5 * 200, 0, 100 + Index / 5 * 250);
        var heading = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
        var at = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 60;
        if (Physics.Raycast(at + new Vector3(0, 50, 0), -Vector3.UnitY, out var ground, 100, ~(1 << 8)))
        {
            Checksum.Add(ground);
            at.Y = ground.Point.Y + 1;
        }
        Transform.Position = at;
        Transform.WorldRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.X, heading.Z), 0, 0);
        var muzzle = at + new Vector3(0, 1.5f, 0) + heading * 3.5f;
        if (Physics.Linecast(muzzle, muzzle + heading * 400, out var aim)) Checksum.Add(aim);
        if (Physics.SphereCast(new Ray(muzzle, heading + new Vector3(0, -0.02f, 0)), 0.2f, out var shell, 300)) Checksum.Add(shell);
        for (var k = 1; k <= 2; k++)
        {
            var other = Units[(Index + k * 7) % Units.Count];
            if (Physics.Linecast(muzzle, other.Transform.Position + Vector3.UnitY, out var sight)) Checksum.Add(sight);
        }
        foreach (var near in Physics.OverlapSphere(at, 12)) Checksum.Add(near.Transform.Position);
        if (Index != 0) return;
        foreach (var near in Physics.OverlapBox(at + heading * 20, new Vector3(5, 3, 10), Transform.WorldRotation)) Checksum.Add(near.Transform.Position);
        foreach (var hit in Physics.RaycastAll(new Ray(muzzle, heading), 1000)) Checksum.Add(hit);
    }
}
