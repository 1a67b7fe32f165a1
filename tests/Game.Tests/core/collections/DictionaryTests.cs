/// <summary>
/// Covers two dictionary types. ReadOnlyDictionary is a live view: reads go through to the wrapped
/// dictionary, while writes through it throw. SerializableDictionary keeps its entries in a key
/// list and a value list, in order, and finds keys through a mapping to positions that has to stay
/// in step with those lists. Its tests therefore change the lists by copying, removing, loading and
/// rewriting, then check both the order and the lookups.
/// </summary>
public sealed class ReadOnlyDictionaryTests
{
    private readonly Dictionary<string, int> _inner = new() { ["a"] = 1, ["b"] = 2 };

    [Fact]
    public void Reads_see_the_wrapped_dictionary_including_later_entries()
    {
        var view = new ReadOnlyDictionary<string, int>(_inner);
        // Added after the view was built: a view that had copied the entries would count 2 and
        // miss "c".
        _inner["c"] = 3;

        Assert.Equal(3, view.Count);
        Assert.Equal(3, view["c"]);
        Assert.True(view.TryGetValue("a", out var a) && a == 1);
        Assert.Contains(new KeyValuePair<string, int>("b", 2), view);
        Assert.True(view.IsReadOnly);
        Assert.Throws<KeyNotFoundException>(() => view["z"]);
    }

    [Fact]
    public void Copying_and_untyped_enumeration_work_because_they_are_reads()
    {
        var view = new ReadOnlyDictionary<string, int>(_inner);
        var copy = new KeyValuePair<string, int>[3];

        view.CopyTo(copy, 1);
        var untyped = ((System.Collections.IEnumerable)view).Cast<KeyValuePair<string, int>>().ToList();

        // Copying starts at index 1, so slot 0 keeps its default pair and the two entries fill
        // slots 1 and 2.
        Assert.Equal([default, new("a", 1), new("b", 2)], copy);
        Assert.Equal(_inner.ToList(), untyped);
    }

    [Fact]
    public void Every_write_throws_and_changes_nothing()
    {
        // Typed as the interface, so the calls below go through the writing members that
        // IDictionary requires.
        IDictionary<string, int> view = new ReadOnlyDictionary<string, int>(_inner);

        Assert.Throws<NotImplementedException>(() => view.Add("x", 9));
        Assert.Throws<NotImplementedException>(() => view.Add(new KeyValuePair<string, int>("x", 9)));
        Assert.Throws<NotImplementedException>(() => view["a"] = 9);
        Assert.Throws<NotImplementedException>(() => view.Remove("a"));
        Assert.Throws<NotImplementedException>(() => view.Remove(new KeyValuePair<string, int>("a", 1)));
        Assert.Throws<NotImplementedException>(() => view.Clear());
        // A write that threw only after changing the wrapped dictionary would be caught here.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, _inner);
    }

    [Fact]
    public void An_absent_dictionary_is_an_argument_error_naming_it()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new ReadOnlyDictionary<string, int>(null!));
        Assert.Equal("dict", error.ParamName);
    }
}

/// <summary>
/// Exercises the positions behind the keys, since entries can be reached by index as well as by
/// key.
/// </summary>
public sealed class SerializableDictionaryTests
{
    /// <summary>
    /// Gives the table a component to live in, so that Instantiate copies it as part of a template.
    /// </summary>
    public sealed class Holder : Engine.Behaviour
    {
        public SerializableDictionary<string, int> Table = new();
    }

    [Fact]
    public void A_copied_template_keeps_its_lists_and_finds_every_key_of_the_copy()
    {
        using var run = new GameRun();
        var original = new Engine.GameObject("Holder").AddComponent<Holder>();
        original.Table.Add("a", 1);
        original.Table.Add("b", 2);

        var copy = Engine.Templates.Instantiate(original);
        // Appends to the copy alone. Had the copy shared lists with the original, the original's
        // count below would be 3, not 2.
        copy.Table["c"] = 3;

        Assert.NotSame(original.Table, copy.Table);
        Assert.Equal([new("a", 1), new("b", 2), new("c", 3)], copy.Table.ToList());
        Assert.Equal(2, copy.Table["b"]);
        Assert.Equal(2, original.Table.Count);
    }

    [Fact]
    public void Removing_the_first_entry_moves_the_others_up_and_lookups_still_find_them()
    {
        var dictionary = new SerializableDictionary<string, int>();
        dictionary.Add("a", 1);
        dictionary.Add("b", 2);
        dictionary.Add("c", 3);

        // "b" moves from position 1 to 0 and "c" from 2 to 1. With positions left as they were,
        // "b" would find 3, the value of "c", and "c" would point past the end.
        dictionary.RemoveAt(0);

        Assert.Equal(new KeyValuePair<string, int>("b", 2), dictionary.GetAt(0));
        Assert.Equal(new KeyValuePair<string, int>("c", 3), dictionary.GetAt(1));
        Assert.Equal(2, dictionary["b"]);
        Assert.Equal(3, dictionary["c"]);
        Assert.False(dictionary.ContainsKey("a"));
        Assert.Equal(2, dictionary.Count);
    }

    [Fact]
    public void Lists_filled_by_loading_are_mapped_on_the_first_lookup_and_a_repeated_key_ends_at_its_last_place()
    {
        var loaded = new SerializableDictionary<string, int>();
        // Fills the lists directly, as loading does, so no Add has recorded the positions; the
        // first lookup has to build them.
        loaded.KeysList.AddRange(["x", "y", "x"]);
        loaded.ValuesList.AddRange([10, 20, 30]);

        Assert.Equal(20, loaded["y"]);
        // "x" stands at positions 0 and 2. The later one wins, giving 30 and not 10.
        Assert.Equal(30, loaded["x"]);
        Assert.Equal(-1, loaded.Get("z", -1));
        Assert.False(loaded.TryGetValue("z", out _));
    }

    [Fact]
    public void Writing_replaces_in_place_or_appends_and_enumeration_walks_the_positions()
    {
        var dictionary = new SerializableDictionary<string, int>();
        dictionary["a"] = 1;
        dictionary["b"] = 2;
        // "a" exists already, so its value changes at position 0 and it isn't moved behind "b".
        dictionary["a"] = 5;

        Assert.Equal([new("a", 5), new("b", 2)], dictionary.ToList());
        Assert.True(dictionary.Remove("a"));
        Assert.False(dictionary.Remove("a"));
        Assert.Throws<ArgumentException>(() => dictionary.Add("b", 9));
        // After "a" is removed only "b" is left, at position 0, which makes 1 the first position
        // out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => dictionary.GetValueAt(1));
        dictionary.Clear();
        Assert.Empty(dictionary);
    }
}
