/*
 * Tests a key-value store kept in one JSON file, with most of the weight on what happens when
 * writing or reading goes wrong. Setters change memory, Save replaces the file through a temporary
 * one, and opening a new store on the same path shows what really reached the disk. Each test
 * works in its own temporary folder, so counting the files there also proves that nothing was left
 * behind.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Testing;

namespace Engine.Tests.Storage;

public sealed class KeyValueFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    // The lines this test's thread writes.
    private readonly LogCapture _log = new();

    /// <summary>
    /// Console output is a process-wide switch, so Dispose turns it on again; the capture still
    /// receives the entries that the corruption test looks for.
    /// </summary>
    public KeyValueFileTests()
    {
        Log.SetConsoleOutput(false);
    }

    public void Dispose()
    {
        _log.Dispose();
        Log.SetConsoleOutput(true);
        _folder.Dispose();
    }

    private string StorePath => _folder.File("settings.json");

    [Fact]
    public void Values_survive_a_save_and_reopen_with_their_types()
    {
        var store = new KeyValueFile(StorePath);
        // The value is itself JSON with quotes and a non-ASCII letter, so it must be escaped on
        // writing and restored on reading.
        store.SetString("StaticSettings", "{\"a\":\"б\"}");
        store.SetInt("VipDontShow", 1);
        store.SetFloat("GlobalScript.ControlStyleSens", 30.5f);
        store.SetString("Gone", "x");
        store.Delete("Gone");
        store.Save();

        var reopened = new KeyValueFile(StorePath);
        Assert.Equal("{\"a\":\"б\"}", reopened.GetString("StaticSettings"));
        Assert.Equal(1, reopened.GetInt("VipDontShow"));
        Assert.Equal(30.5f, reopened.GetFloat("GlobalScript.ControlStyleSens"));
        Assert.False(reopened.Has("Gone"));
    }

    [Fact]
    public void Reading_with_the_wrong_type_or_a_missing_key_gives_the_default()
    {
        var store = new KeyValueFile(StorePath);
        store.SetInt("n", 5);
        Assert.Equal(0f, store.GetFloat("n"));
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal(7, store.GetInt("missing", 7));
        // A key holds one value of one type: storing text under n replaces the number 5, after
        // which GetInt finds no number and gives 0.
        store.SetString("n", "text");
        Assert.Equal(0, store.GetInt("n"));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_save_and_delete_all_is_saved_too()
    {
        var store = new KeyValueFile(StorePath);
        store.SetInt("a", 1);
        // The second store reads the file for itself, so it sees saved state and not the first
        // store's memory.
        Assert.False(new KeyValueFile(StorePath).Has("a"));
        store.Save();
        store.DeleteAll();
        store.Save();
        Assert.False(new KeyValueFile(StorePath).Has("a"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_keeps_the_old_value()
    {
        var store = new KeyValueFile(StorePath);
        store.SetString("LocalAccountID", "old");
        store.Save();

        store.SetString("LocalAccountID", "new");
        // The hook runs when the new content has been written but has not yet taken the place of
        // the old file, which is the moment a crash would be most harmful.
        store.BeforeReplace = () => throw new IOException("disk full");
        Assert.Throws<IOException>(store.Save);

        Assert.Equal("old", new KeyValueFile(StorePath).GetString("LocalAccountID"));
        // A single file means that the failed save also removed its temporary file.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_crash_is_ignored_and_removed()
    {
        var store = new KeyValueFile(StorePath);
        store.SetInt("a", 1);
        store.Save();
        // Truncated JSON under the temporary name imitates a process that died while writing.
        // Opening the store must take its values from the real file and delete this one.
        File.WriteAllText(AtomicFile.TempPathFor(StorePath), "{\"ints\":{\"a\":");

        Assert.Equal(1, new KeyValueFile(StorePath).GetInt("a"));
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON that is no object, an empty file, and an object
    /// whose value has the wrong type. All are treated as corrupt, not as an empty store.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":\"not a number\"}}")]
    public void A_corrupt_file_is_logged_and_set_aside_not_emptied(string content)
    {
        File.WriteAllText(StorePath, content);

        // The constructor alone reads the file and moves it aside, so the original path is free
        // before any value is set.
        var store = new KeyValueFile(StorePath);

        Assert.False(store.Has("a"));
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(aside));

        // A later save creates a fresh file at the original path and must leave the set-aside copy
        // as it was, since it may be the only record of the old values.
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void The_file_is_readable_only_by_its_owner()
    {
        // Unix file modes do not exist on Windows, where setting one throws.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(StorePath, "{}");
        // The bits are rw-r--r--, readable by group and others. Saving must narrow that to
        // rw------- and not carry over the mode of the file it replaces.
        File.SetUnixFileMode(StorePath, (UnixFileMode)0b110_100_100);
        var store = new KeyValueFile(StorePath);
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
    }

    [Fact]
    public void The_static_store_uses_the_file_it_is_given()
    {
        using var host = new HeadlessHost();
        // The static methods work on whatever store Current holds, so it is set before the first
        // of them is called.
        KeyValueStore.Current = new KeyValueFile(StorePath);

        KeyValueStore.SetString("GlobalScript.Leng", "Russian");
        KeyValueStore.Save();

        Assert.Equal("Russian", new KeyValueFile(StorePath).GetString("GlobalScript.Leng"));
    }
}
