/*
 * Checks how a unit's tuning text is read and written back. FromJson fills missing members with
 * defaults and refuses a text of the wrong shape, while ToJson must keep members that the game
 * itself does not use, so saving a tuning loses no data.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests.Units;

public sealed class TuningTextTests
{
    [Fact]
    public void An_empty_object_gives_every_default_and_no_cameras_or_weapons()
    {
        var read = UnitAbstract.JSONSettingsItem.FromJson("{}");

        // Comparing the written texts covers the serialized members in one go, without naming them
        // here.
        Assert.Equal(new UnitAbstract.JSONSettingsItem().ToJson(), read.ToJson());
        Assert.Equal((255f, 3000f, new Vector3(0, -0.1f, 0.1f), "AudioSources/T72Shoot"), (read.MaxLivePoints, read.RiggidBodyMass, read.OffsetCenterOfMass, read.FireSoundResource));
        // The missing lists are null, not empty, so a reader of the settings has to check before
        // looping.
        Assert.Null(read.UnitCamerasSettings);
        Assert.Null(read.UnitWeaponStructSettings);
    }

    [Fact]
    public void Members_nothing_reads_survive_a_read_and_a_write()
    {
        const string text = """
            {"TowerRotationSpeed": 12.5, "RestrictTowerRotation": true, "MaximumPenetrationForceMagnitude": 77,
             "MoveSoundResource": "AudioSources/Other", "LeftOffset": {"x": 1, "y": 2, "z": 3}, "Unknown": [1],
             "UnitCamerasSettings": [{"CameraTouchSens": -0.5, "Distance": 9}],
             "UnitWeaponStructSettings": [{"TimeBetweenClip": 8, "AmmoInClip": 3, "MaxDamage": 500, "WeaponStartPoints": [0, 2]}]}
            """;
        var written = JsonNode.Parse(UnitAbstract.JSONSettingsItem.FromJson(text).ToJson())!;

        Assert.Equal(12.5, (double)written["TowerRotationSpeed"]!);
        Assert.True((bool)written["RestrictTowerRotation"]!);
        Assert.Equal(77, (double)written["MaximumPenetrationForceMagnitude"]!);
        Assert.Equal("AudioSources/Other", (string)written["MoveSoundResource"]!);
        Assert.Equal("""{"x":1,"y":2,"z":3}""", written["LeftOffset"]!.ToJsonString());
        Assert.Equal(-0.5, (double)written["UnitCamerasSettings"]![0]!["CameraTouchSens"]!);
        var weapon = written["UnitWeaponStructSettings"]![0]!;
        Assert.Equal((8.0, 3, 500.0, "[0,2]"), ((double)weapon["TimeBetweenClip"]!, (int)weapon["AmmoInClip"]!, (double)weapon["MaxDamage"]!, weapon["WeaponStartPoints"]!.ToJsonString()));
        // Reading and writing the output again must give the same text, so repeated saves do not
        // drift.
        Assert.Equal(written.ToJsonString(), JsonNode.Parse(UnitAbstract.JSONSettingsItem.FromJson(written.ToJsonString()).ToJson())!.ToJsonString());
    }

    /// <summary>
    /// The texts fail in different ways: "null" is valid JSON that a serializer would normally turn
    /// into a null object, and the last has the right shape but a member of the wrong type.
    /// ThrowsAny also accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"MaxLivePoints": "many"}""")]
    public void A_text_of_another_shape_is_refused(string text) =>
        Assert.ThrowsAny<JsonException>(() => UnitAbstract.JSONSettingsItem.FromJson(text));
}
