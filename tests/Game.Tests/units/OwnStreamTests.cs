/*
 * Feeds one network record to a unit and checks what it takes over. Live points are clamped to the
 * range from 0 to the unit's maximum, while ammunition is accepted just for the unit owned by the
 * logged-in user.
 */
using System.Numerics;
using Engine;
using Realtime.Views;
using VeltronaBackend;

namespace Game.Tests.Units;

public sealed class OwnStreamTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The profile has user 41. Its 900 points become 400 and the ammo 7 arrives; owner 42 gets 0
    /// for -5 and keeps an empty clip.
    /// </summary>
    [Theory]
    [InlineData(41, 900f, 400f, 7)]
    [InlineData(42, -5f, 0f, 0)]
    public void The_own_record_clamps_the_live_points_and_keeps_weapons_only_on_the_players_unit(long owner, float life, float kept, int ammo)
    {
        CommandResults.Set<UserProfile.ProfileTask<UserProfile.GetUserProfile>>(new UserProfile.UserProfileData { UserID = 41 });
        var unit = new GameObject("Unit").AddComponent<StaticUnit>();
        unit.OwnerUserID = owner;
        unit.JSONSettings.MaxLivePoints = 400;
        unit.UnitWeapons = [new UnitAbstract.UnitWeaponStruct()];
        // The values are read by position, so their order and types must match the reader.
        object?[] record = [0.5f, 0.8f, -1, life, 12f, 3L, 2f, 0.1f, 7, 0.25f, 0.5f, new Vector3(1, 2, 3), Quaternion.Identity, 15f, -4f, 6f, 0.7f, false];

        unit.OnPhotonSerializeViewInternal(new ViewStreamReader(record), new MessageInfo(1, 33.5, null));

        // The buffered state takes its time, 33.5, from the message and not from the record.
        Assert.Equal((kept, ammo, false, 1, 33.5), (unit.CurLivePoints, unit.UnitWeapons[0]._CurAmmoInClip, unit.IsLive, unit.stateCount, unit.stateBuffer[0].Timestamp));
    }
}
