using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;

namespace EngineBench;

/// <summary>
/// Physics queries every frame, as a battle makes them: ground rays under units, aim lines across
/// the field, sweeps of falling shells, capture-zone overlaps, and a few queries that return every
/// hit. The checksum over their results shows whether a change to the engine changed any answer.
/// </summary>
internal sealed class QueryProbe : Behaviour
{
    public const int GroundRays = 750;
    public const int AimLines = 250;
    public const int ShellSweeps = 200;
    public const int ZoneOverlaps = 50;
    public const int AllHitQueries = 10;

    public static readonly AnswerChecksum Checksum = new();

    protected override void OnFrame()
    {
        // The pattern shifts a little each frame, so answers change from frame to frame.
        var shift = Clock.FrameCount % 10 * 0.1f;
        for (var i = 0; i < GroundRays; i++)
        {
            var at = new Vector3(-38 + i % 30 * 2.6f + shift, 10, -38 + i / 30 * 2.3f);
            if (Physics.Raycast(at, -Vector3.UnitY, out var hit, 20)) Checksum.Add(hit);
        }
        for (var i = 0; i < AimLines; i++)
        {
            var z = -16 + i % 50 * 0.6f + shift;
            var y = 0.3f + i / 50 * 0.4f;
            if (Physics.Linecast(new Vector3(-39, y, z), new Vector3(39, y, z + 3), out var hit)) Checksum.Add(hit);
        }
        for (var i = 0; i < ShellSweeps; i++)
        {
            var ray = new Ray(new Vector3(-36 + i % 20 * 3.7f, 8, -30 + i / 20 * 5f + shift), new Vector3(0.3f, -1, 0.2f));
            if (Physics.SphereCast(ray, 0.3f, out var hit, 30)) Checksum.Add(hit);
        }
        for (var i = 0; i < ZoneOverlaps; i++)
            foreach (var collider in Physics.OverlapSphere(new Vector3(-36 + i % 10 * 8f, 1, -12 + i / 10 * 6f + shift), 3))
                Checksum.Add(collider.Transform.Position);
        for (var i = 0; i < AllHitQueries; i++)
        {
            var ray = new Ray(new Vector3(-39, 0.5f, -14 + i * 2.5f + shift), Vector3.UnitX);
            foreach (var hit in Physics.RaycastAll(ray, 80)) Checksum.Add(hit);
            foreach (var hit in Physics.SphereCastAll(ray, 0.4f, 80)) Checksum.Add(hit);
            foreach (var collider in Physics.OverlapBox(new Vector3(-30 + i * 6, 0.5f, -10 + shift), new Vector3(2, 1, 4), Quaternion.CreateFromYawPitchRoll(i * 0.3f, 0, 0)))
                Checksum.Add(collider.Transform.Position);
        }
    }
}
