/*
 * Checks what ends a shell's flight when several colliders lie along +z. Each layout string is
 * parsed into units and walls, and a single sweep from the shooter's pivot must report the kind
 * and the depth of the first one that counts. A second case starts the ray behind the shooter's
 * centre to show that its own body is passed over.
 */
using System.Numerics;
using RoomMaster.Combat;

namespace RoomMaster.Tests.Combat;

public sealed class ShellSweepTests
{
    // The shooter at the origin looks along +z; the sweep starts inside its own body.
    [Theory]
    [InlineData("", ShotHit.Kinds.Miss, 0f)]
    [InlineData("enemy@10", ShotHit.Kinds.Enemy, 10f)]
    [InlineData("friend@10 enemy@20", ShotHit.Kinds.Friend, 10f)]
    [InlineData("wall@15 enemy@20", ShotHit.Kinds.World, 15f)]
    [InlineData("enemy@20 wall@30", ShotHit.Kinds.Enemy, 20f)]
    [InlineData("prop@10 enemy@20", ShotHit.Kinds.Enemy, 20f)] // an untagged collider lets the shell through
    [InlineData("water@10 wall@20", ShotHit.Kinds.World, 20f)]
    public void The_first_world_collider_or_other_unit_stops_the_shell(string layout, ShotHit.Kinds expected, float expectedZ)
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        var view = 2;
        // The empty layout yields no items, so nothing is built and the sweep must miss.
        foreach (var item in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (what, z) = (item.Split('@')[0], float.Parse(item.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture));
            switch (what)
            {
                // A unit's centre is put 3 behind the wanted hit depth because its near face lies
                // that far ahead: enemy@10 stands at z 13 and is hit at z 10. Walls need only 0.5.
                // Arguments are evaluated left to right, so the user id uses the view number
                // already raised.
                case "enemy": arena.Unit(view++, 20 + view, 1, new Vector3(0, 0, z + 3)); break;
                case "friend": arena.Unit(view++, 20 + view, 0, new Vector3(0, 0, z + 3)); break;
                case "wall": Arena.Wall(new Vector3(0, 0, z + 0.5f)); break;
                case "prop": Arena.Wall(new Vector3(0, 0, z + 0.5f), tag: null); break;
                case "water": Arena.Wall(new Vector3(0, 0, z + 0.5f), tag: "Water"); break;
            }
        }
        var hit = ShellSweep.Sweep(shooter, MuzzlePose.Pivot(shooter), Vector3.UnitZ);
        Assert.Equal(expected, hit.Kind);
        // A miss has no hit depth to compare.
        if (expected != ShotHit.Kinds.Miss) Assert.Equal(expectedZ, hit.Point.Z, 1);
    }

    [Fact]
    public void A_shell_fired_from_inside_its_own_body_passes_out_of_it()
    {
        using var arena = new Arena();
        var shooter = arena.Unit(1, 10, 0, Vector3.Zero);
        var target = arena.Unit(2, 20, 1, new Vector3(0, 0, 30));
        var hit = ShellSweep.Sweep(shooter, new Vector3(0, 1, -2), Vector3.UnitZ);
        Assert.Same(target, hit.Unit);
    }
}
