/*
 * Checks the values that units write to the network stream and how another unit takes them over. A
 * writer fills an array in a fixed order and a reader consumes it in that order, so OnStreamWrite
 * and OnStreamRead must change together.
 */
using System.Numerics;
using Realtime.Views;

public sealed class UnitStreamTests : IDisposable
{
    private readonly UnitsBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    private static ViewStreamReader RoundTrip(IStreamObserver writer)
    {
        var stream = new ViewStreamWriter();
        writer.OnStreamWrite(stream);
        return new ViewStreamReader(stream.ToArray());
    }

    /// <summary>
    /// The fraction is dropped toward zero, so -0.5 gives 0. Above 32767 the value wraps: 40000 -
    /// 65536 = -25536, and the receiver shows that negative number.
    /// </summary>
    [Theory]
    [InlineData(300.9f, (short)300)]
    [InlineData(-0.5f, (short)0)]
    [InlineData(40000f, (short)-25536)]
    public void A_fixed_unit_streams_its_live_points_truncated_to_16_bits_and_its_alive_flag(float live, short streamed)
    {
        var owner = _battle.Unit<StaticUnit>(700, 0, 1);
        owner.CurLivePoints = live;
        owner.IsLive = false;
        var reader = _battle.Unit<StaticUnit>(701, 0, 1);

        var stream = RoundTrip(owner);
        Assert.Equal(streamed, stream.Read<short>());
        // A second round trip is needed, because reading the short has already moved the first
        // reader past it.
        reader.OnStreamRead(RoundTrip(owner), new MessageInfo(1, 0, reader.View));

        Assert.Equal((float)streamed, reader.CurLivePoints);
        Assert.False(reader.IsLive);
        Assert.Contains(owner, owner.View!.ObservedComponents);
    }

    [Fact]
    public void The_helicopter_streams_its_pose_flags_and_one_fire_flag_per_fast_weapon()
    {
        // Weapons 0 and 2 are fast and weapon 1 is not, so two fire flags are streamed.
        UnitAbstract.UnitWeaponStructSetting[] settings = [new() { FastWeapon = true }, new() { FastWeapon = false }, new() { FastWeapon = true }];
        rotorcontrolscript Heli(int viewId)
        {
            var heli = _battle.Unit<rotorcontrolscript>(viewId, 1, 5, at: new Vector3(viewId, 30, 0));
            heli.JSONSettings.UnitWeaponStructSettings = settings;
            heli.UnitWeapons = [new() { WeaponeIndex = 0 }, new() { WeaponeIndex = 1 }, new() { WeaponeIndex = 2 }];
            return heli;
        }
        var owner = Heli(800);
        owner.UnitWeapons[2].IsFastFireActive = true;
        // Set on the weapon that is not fast, to show that its flag stays behind: the remote copy
        // still reads false.
        owner.UnitWeapons[1].IsFastFireActive = true;
        owner.CurLivePoints = 321;
        owner.Crashed = true;
        var remote = Heli(801);

        var stream = new ViewStreamWriter();
        owner.OnStreamWrite(stream);
        var values = stream.ToArray();
        remote.OnStreamRead(new ViewStreamReader(values), new MessageInfo(1, 12.5, remote.View));

        // Two of the seven values are fire flags; the other five carry the pose, the state flags
        // and the live points.
        Assert.Equal(7, values.Length);
        Assert.Equal((true, true, 321f), (remote.IsLive, remote.Crashed, remote.CurLivePoints));
        Assert.Equal([false, false, true], remote.UnitWeapons.Select(w => w.IsFastFireActive));
        Assert.Equal(1, remote.stateCount);
        // The position is the owner's, at x = 800 and not the remote's own 801, and the timestamp
        // is the message's 12.5.
        Assert.Equal((owner.Transform.Position, 12.5), (remote.stateBuffer[0].Position, remote.stateBuffer[0].Timestamp));
    }
}
