/*
 * Fuzzes the file that KeyValueFile opens. Valid lets a store save drawn values and returns the
 * file's bytes, Inputs mutates them, and Run opens the result and saves it twice to compare. Both
 * generating and running use fixed files in one scratch folder, so neither may overlap with itself
 * on the same instance.
 */
using CsCheck;
using Engine.Storage;
using FuzzTargets.Core;

namespace FuzzTargets.Engine;

/// <summary>
/// The settings store's file: opening any content throws nothing (an unreadable file is set aside
/// and the store starts empty), and what a store saved opens with the same values.
/// </summary>
public sealed class KeyValueFileTarget : FuzzTarget
{
    private readonly string _folder = ScratchFolder.Create("fuzz-settings-");
    private readonly string _path;
    /// <summary>
    /// Kept apart from _path, so that generating an input does not touch the file under test.
    /// </summary>
    private readonly string _written;

    public KeyValueFileTarget()
    {
        _path = Path.Combine(_folder, KeyValueStore.FileName);
        _written = Path.Combine(_folder, "written.json");
    }

    public override string Name => "settings store file";

    private static readonly Gen<string> Key = Gen.String[Gen.Char["abcXYZ_.ёж"], 0, 8];

    public override Gen<byte[]> Inputs => Gen.Frequency((3, Mutations.Of(Valid)), (2, JsonMutations.Of(Valid)));

    public override Gen<byte[]> Valid => Gen.Select(Gen.Dictionary(Key, Gen.String[Gen.Char["ab \"\\ё"], 0, 6])[0, 4], Gen.Dictionary(Key, Gen.Int)[0, 4], Gen.Dictionary(Key, Gen.Float)[0, 4],
        (strings, ints, floats) =>
        {
            // The store opens this path next, so a file left from the draw before would bring its
            // old values along.
            File.Delete(_written);
            var store = new KeyValueFile(_written);
            foreach (var (key, value) in strings) store.SetString(key, value);
            foreach (var (key, value) in ints) store.SetInt(key, value);
            foreach (var (key, value) in floats) store.SetFloat(key, value);
            store.SetString("", "");
            store.Save();
            return File.ReadAllBytes(_written);
        });

    public override Outcome Run(byte[] input)
    {
        File.WriteAllBytes(_path, input);
        var store = new KeyValueFile(_path);
        // The constructor reports no failure; a file gone from its path is the sign that it was
        // set aside. The copies are deleted so they do not pile up over many inputs.
        if (!File.Exists(_path))
        {
            foreach (var aside in Directory.EnumerateFiles(_folder, "*.corrupt-*")) File.Delete(aside);
            return Outcome.Refused;
        }
        // What was read saves as a file that reads and saves the same.
        var saved = SaveAgain(store);
        // Opens the file that the first SaveAgain has just written, so the two saves must keep
        // this order. The comparison is byte for byte.
        if (!SaveAgain(new KeyValueFile(_path)).AsSpan().SequenceEqual(saved)) throw new FuzzFaultException("a saved store reads back with other values");
        return Outcome.Accepted;
    }

    /// <summary>
    /// Sets the same entry before both saves, so that it cannot itself cause a difference between
    /// them.
    /// </summary>
    private byte[] SaveAgain(KeyValueFile store)
    {
        store.SetString("", "saved");
        store.Save();
        return File.ReadAllBytes(_path);
    }

    public override void Dispose() => Directory.Delete(_folder, recursive: true);
}
