/*
 * Tests the JSON form of plain records: which members are written, how absent, unknown and null
 * members are read, and how errors name their place. The nested records carry non-trivial
 * defaults, so a value that was kept can be told from one reset to zero or null. Reading creates a
 * new object whose constructor sets the defaults and then fills in what the JSON holds, while
 * overwriting applies the same reading to an existing object.
 */
using System.Numerics;
using Engine.Serialization;

namespace Engine.Tests.Serialization;

public sealed class RecordJsonTests
{
    public enum KeyType { Keyboard, Axis, Button }

    public class BaseRecord
    {
        public int BaseField = 1;
    }

    public sealed class Row : BaseRecord
    {
        public string Name = "default";
        public KeyType Type = KeyType.Axis;
        public float Sens = 0.5f;
        public bool Invert;
        /// <summary>
        /// Left out of the JSON in both directions, so it stays 42 even when the input contains a
        /// Secret member.
        /// </summary>
        [NotStored] public int Secret = 42;
        /// <summary>
        /// A public property beside the fields, there to show that properties are not written.
        /// </summary>
        public int Property { get; set; } = 9;
        public Vector3 Position = new(1, 2, 3);
        public List<int> Numbers = new() { 1 };
        public string? Note;
    }

    public sealed class Settings
    {
        /// <summary>
        /// Private so that reading has to call a non-public constructor; the 3 shows that it really
        /// ran, as a bare instance would have Level 0.
        /// </summary>
        private Settings()
        {
            Level = 3;
        }

        public int Level;
        public Dictionary<string, Row> Named = new();
        public Row[] Rows = [];
        public Quaternion Turn = Quaternion.Identity;
        public Vector2 Stick;
    }

    /// <summary>
    /// A value type, used to show that a struct can be read as a list element but is refused as the
    /// target of an overwrite.
    /// </summary>
    public struct VersionItem
    {
        public string VersionControl_VersionAPI;
        public bool VersionControl_MustUpgrade;
    }

    [Fact]
    public void Writes_public_fields_in_declaration_order_base_first_compactly()
    {
        // Secret is set to 7 and is still missing from the text. The enum appears as its number,
        // Axis being 1, and the inherited BaseField comes before Row's own fields.
        var json = RecordJson.ToJson(new Row { Note = null, Secret = 7 });
        Assert.Equal(
            "{\"BaseField\":1,\"Name\":\"default\",\"Type\":1,\"Sens\":0.5,\"Invert\":false," +
            "\"Position\":{\"x\":1,\"y\":2,\"z\":3},\"Numbers\":[1],\"Note\":null}",
            json);
        Assert.Equal("{\"BaseField\":1,\"Name\":\"default\",\"Type\":1,\"Sens\":0.5,\"Invert\":false," +
            "\"Position\":{\"x\":1,\"y\":2,\"z\":3},\"Numbers\":[1]}", RecordJson.ToJson(new Row(), skipNulls: true));
    }

    [Theory]
    // missing members keep constructor defaults (private constructor included)
    [InlineData("{}", 3, "default", KeyType.Axis)]
    // unknown members are ignored, known ones read
    [InlineData("{\"Level\":8,\"Unknown\":{\"deep\":[1,2]},\"Rows\":[{\"Name\":\"a\",\"Type\":2}]}", 8, "a", KeyType.Button)]
    // a not-stored member is not read either
    [InlineData("{\"Rows\":[{\"Secret\":1,\"Name\":\"b\"}]}", 3, "b", KeyType.Axis)]
    public void Reading_keeps_defaults_and_ignores_unknowns(string json, int level, string firstName, KeyType firstType)
    {
        var settings = RecordJson.FromJson<Settings>(json);
        Assert.Equal(level, settings.Level);
        // The empty object gives no rows, so a new Row stands in and the expected name, type and
        // secret are then simply its defaults.
        var first = settings.Rows.FirstOrDefault() ?? new Row();
        Assert.Equal(firstName, first.Name);
        Assert.Equal(firstType, first.Type);
        Assert.Equal(42, first.Secret);
    }

    [Fact]
    public void Nested_records_collections_and_vectors_round_trip()
    {
        var settings = RecordJson.FromJson<Settings>("{}");
        settings.Named["axis"] = new Row { Name = "Пушка", Position = new Vector3(-1.5f, 0, 2) };
        settings.Rows = [new Row { Numbers = [3, 4] }];
        settings.Turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        settings.Stick = new Vector2(0.25f, -1);

        // Turn is later compared without a tolerance, so floats must be written with enough digits
        // to read back to the same value.
        var copy = RecordJson.FromJson<Settings>(RecordJson.ToJson(settings));

        Assert.Equal("Пушка", copy.Named["axis"].Name);
        Assert.Equal(new Vector3(-1.5f, 0, 2), copy.Named["axis"].Position);
        Assert.Equal([3, 4], copy.Rows[0].Numbers);
        Assert.Equal(settings.Turn, copy.Turn);
        Assert.Equal(settings.Stick, copy.Stick);
        Assert.Contains("\"Turn\":{\"x\":", RecordJson.ToJson(settings));
    }

    [Fact]
    public void Value_records_and_top_level_lists_are_read()
    {
        var rows = RecordJson.FromJson<List<VersionItem>>("[{\"VersionControl_VersionAPI\":\"0.6.1\",\"VersionControl_MustUpgrade\":true}]");
        Assert.Equal("0.6.1", rows[0].VersionControl_VersionAPI);
        Assert.True(rows[0].VersionControl_MustUpgrade);
    }

    /// <summary>
    /// With skipNulls a null counts as an absent member. Without it, null is accepted for the
    /// string Name but fails at Sens, which is a float and cannot hold it.
    /// </summary>
    [Fact]
    public void Skipping_nulls_on_read_keeps_defaults_even_for_value_fields()
    {
        const string json = "{\"Name\":null,\"Sens\":null,\"Numbers\":null}";
        var row = RecordJson.FromJson<Row>(json, skipNulls: true);
        Assert.Equal("default", row.Name);
        Assert.Equal(0.5f, row.Sens);
        Assert.Equal([1], row.Numbers);

        Assert.Null(RecordJson.FromJson<Row>("{\"Name\":null}").Name);
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<Row>(json));
        Assert.Equal("$.Sens", error.Path);
    }

    /// <summary>
    /// Paths start at $ for the top-level value and count array items from zero, so the second row
    /// is $.Rows[1]. Text that breaks off after a member name is reported at that member, and a
    /// top-level null at $ itself.
    /// </summary>
    [Theory]
    [InlineData("{\"Rows\":[{},{\"Sens\":\"fast\"}]}", "$.Rows[1].Sens")]
    [InlineData("{\"Level\":1.5}", "$.Level")]
    [InlineData("{\"Level\":", "$.Level")]
    [InlineData("null", "$")]
    public void Reading_errors_name_the_path(string json, string path)
    {
        var error = Assert.Throws<RecordJsonException>(() => RecordJson.FromJson<Settings>(json));
        Assert.Equal(path, error.Path);
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void Overwrite_changes_only_the_members_present()
    {
        var row = new Row { Name = "kept", Sens = 2 };
        // The list ends as [5], not [1, 5]: a collection that is present replaces the old one and
        // is not appended to.
        RecordJson.FromJsonOverwrite("{\"Sens\":3,\"Numbers\":[5]}", row);
        Assert.Equal("kept", row.Name);
        Assert.Equal(3f, row.Sens);
        Assert.Equal([5], row.Numbers);

        Assert.Throws<RecordJsonException>(() => RecordJson.FromJsonOverwrite("[1]", row));
        // A struct passed as an object is boxed, so the changes would land in a copy the caller
        // never sees; it is refused even for an empty JSON object.
        Assert.Throws<ArgumentException>(() => RecordJson.FromJsonOverwrite("{}", new VersionItem()));
    }
}
