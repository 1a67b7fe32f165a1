/*
 * Tests reading a batch of unit states from a view stream and applying it to units found by view
 * id, and the pose buffer that this fills. The constructor makes two units, the own one under 10
 * and another player's under 30. State builds a record, Stream writes records with the batch's own
 * writer, and Read applies them for the user Me. Life and poses go to both units, weapon values
 * only to the own one. Units start with a life of 255, which the tests use to see that nothing was
 * applied.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Realtime.Views;

public sealed class UnitStateBatchTests : IDisposable
{
    /// <summary>
    /// Too large for 32 bits, so the own unit is recognised only if owner ids are compared as long
    /// values.
    /// </summary>
    private const long Me = 5_000_000_001L;
    private const long Other = 7;

    private readonly GameRun _run = new();
    private readonly StaticUnit _mine;
    private readonly StaticUnit _theirs;
    private readonly Dictionary<int, UnitAbstract> _units;

    public UnitStateBatchTests()
    {
        _mine = Unit("Mine", Me, weapons: 2);
        _theirs = Unit("Theirs", Other, weapons: 3);
        // View id 20 is left out, so a record with that id belongs to no unit.
        _units = new() { [10] = _mine, [30] = _theirs };
    }

    public void Dispose() => _run.Dispose();

    private static StaticUnit Unit(string name, long owner, int weapons)
    {
        var unit = new GameObject(name).AddComponent<StaticUnit>();
        unit.OwnerUserID = owner;
        unit.UnitWeapons = Enumerable.Range(0, weapons).Select(_ => new UnitAbstract.UnitWeaponStruct()).ToArray();
        return unit;
    }

    /// <summary>
    /// Weapon k gets 10 + k rounds, a slider of 0.25k and a time of 0.5 + k, so weapon 1 is (11,
    /// 0.25, 1.5) and a swapped field or index shows. The last field, live, follows from life being
    /// above zero.
    /// </summary>
    private static UnitStateBatch.UnitState State(int viewId, float life, int weapons = 0, float x = 1, int autoAim = -1) =>
        new(viewId, 0.5f, 0.8f, autoAim, life, 12.4f, 3, 2.5f, 0.1f,
            Enumerable.Range(0, weapons).Select(k => new UnitStateBatch.WeaponState(10 + k, 0.25f * k, 0.5f + k)).ToArray(),
            new Vector3(x, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0), 15, -4, 6, 0.7f, life > 0);

    private static ViewStreamReader Stream(params UnitStateBatch.UnitState[] states)
    {
        var writer = new ViewStreamWriter();
        UnitStateBatch.Write(writer, states);
        return new ViewStreamReader(writer.ToArray());
    }

    private void Read(ViewStreamReader stream, double time = 100, bool roundEnded = false) =>
        UnitStateBatch.Read(stream, time, _units, roundEnded, Me);

    [Fact]
    public void Known_records_around_an_unknown_view_id_are_applied_and_only_the_own_units_weapons_change()
    {
        // The record for 20 lies between the known ones and carries a weapon entry. It has to be
        // read to its end although nothing takes it, or the record for 30 would start at the wrong
        // value.
        Read(Stream(State(10, 200, weapons: 2), State(20, 50, weapons: 1), State(30, 90, weapons: 3, x: 7, autoAim: 10)));

        Assert.Equal((200f, 0.8f, 12.4f, 3L, 2.5f, 0.1f, true), (_mine.CurLivePoints, _mine.ControlPower, _mine.DeadTimer, _mine.FRCount, _mine.RadioVisibleSeconds, _mine.SwimFactor, _mine.IsLive));
        Assert.Equal([(10, 0f, 0.5f), (11, 0.25f, 1.5f)], _mine.UnitWeapons.Select(w => (w._CurAmmoInClip, w._sliderValue, w._TimeBeforeFire)));
        Assert.Equal(90f, _theirs.CurLivePoints);
        Assert.Equal(10, _theirs.AutoAim.AutoAimUnitViewID);
        Assert.All(_theirs.UnitWeapons, w => Assert.Equal(0, w._CurAmmoInClip));
        // The newest pose is at index 0. Its timestamp is the time passed to Read, 100, which is
        // not part of the record.
        var pose = _theirs.stateBuffer[0];
        Assert.Equal((1, new Vector3(7, 2, 3), 15f, -4f, 6f, 0.7f, 100.0, 0.5f),
            (_theirs.stateCount, pose.Position, pose.TurretYRotation, pose.TurretZRotation, pose.CurrentSpeed, pose.CurrentRotationSpeed, pose.Timestamp, pose.CurAccur));
    }

    [Fact]
    public void Surplus_weapon_entries_are_dropped_and_the_next_record_still_reads()
    {
        // One slot meets three entries: the first is applied, and the other two must still be read
        // past so that the next record starts in the right place.
        _mine.UnitWeapons = [new UnitAbstract.UnitWeaponStruct()];
        Read(Stream(State(10, 200, weapons: 3), State(30, 90)));

        Assert.Equal(10, _mine.UnitWeapons.Single()._CurAmmoInClip);
        Assert.Equal(200f, _mine.CurLivePoints);
        Assert.Equal(90f, _theirs.CurLivePoints);
    }

    [Fact]
    public void After_the_round_ended_only_the_own_units_weapons_change()
    {
        // Both records carry a life of 1, so a life of 255 and an empty pose buffer afterwards
        // show that they were not applied.
        Read(Stream(State(10, 1, weapons: 2), State(30, 1)), roundEnded: true);

        Assert.Equal(10, _mine.UnitWeapons[0]._CurAmmoInClip);
        Assert.Equal(1.5f, _mine.UnitWeapons[1]._TimeBeforeFire);
        Assert.Equal((255f, 0, 255f, 0), (_mine.CurLivePoints, _mine.stateCount, _theirs.CurLivePoints, _theirs.stateCount));
    }

    [Fact]
    public void A_second_batch_with_the_same_stamp_adds_no_pose()
    {
        Read(Stream(State(30, 90, x: 1)), time: 50);
        Read(Stream(State(30, 80, x: 9)), time: 50);
        Read(Stream(State(30, 70, x: 5)), time: 51);

        // The pose with x = 9 repeats stamp 50 and is missing. The one with x = 5 came with stamp
        // 51 and stands before x = 1.
        Assert.Equal(2, _theirs.stateCount);
        Assert.Equal([new Vector3(5, 2, 3), new Vector3(1, 2, 3)], _theirs.stateBuffer[..2].Select(s => s.Position));
        Assert.Equal(70f, _theirs.CurLivePoints);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_batch_without_records_changes_nothing(int count)
    {
        // The stream starts with the record count. At zero or below, the values after it are left
        // alone, although they look like the start of a record for the own unit.
        Read(new ViewStreamReader([count, 10, 0.5f]));

        Assert.Equal((255f, 0), (_mine.CurLivePoints, _mine.stateCount));
    }

    [Fact]
    public void A_type_error_is_logged_and_ends_only_that_batch()
    {
        var broken = new ViewStreamWriter();
        UnitStateBatch.Write(broken, [State(10, 200), State(30, 90)]);
        var values = broken.ToArray();
        // The search finds the view id of the second record, so the value replaced is that
        // record's first float. The record for 10 before it stays intact and is still applied;
        // there is no rollback.
        values[Array.IndexOf(values, 30) + 1] = "not a float";

        Read(new ViewStreamReader(values));
        Assert.Equal(200f, _mine.CurLivePoints);
        Assert.Equal(255f, _theirs.CurLivePoints);
        Assert.Contains(_run.LogLines, l => l.StartsWith("Unit state batch dropped", StringComparison.Ordinal));

        Read(Stream(State(30, 60)), time: 101);
        Assert.Equal(60f, _theirs.CurLivePoints);
    }

    [Fact]
    public void The_buffer_keeps_the_ten_newest_poses_newest_first()
    {
        // Eleven poses are one more than the buffer holds, so the pose with stamp 1 drops out and
        // stamps 11 down to 2 remain. The count stops at the buffer's length.
        for (var t = 1; t <= 11; t++)
            _theirs.bufferState(new UnitAbstract.networkState(new Vector3(t, 0, 0), Quaternion.Identity, t, 0, 0, 0, 0, 0));

        Assert.Equal(UnitAbstract.StateBufferLength, _theirs.stateCount);
        Assert.Equal(Enumerable.Range(2, 10).Reverse().Select(t => (double)t), _theirs.stateBuffer.Select(s => s.Timestamp));
    }
}
