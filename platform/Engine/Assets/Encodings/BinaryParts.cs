using System.Numerics;
using Engine.Numerics;

namespace Engine.Assets.Encodings;

/// <summary>The little-endian pieces the binary encodings share: vectors, colours and counted lists.</summary>
internal static class BinaryParts
{
    public static void Vector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    public static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    public static void Colour(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    public static Color ReadColour(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>A count, then that many items; a count the entry cannot hold is refused.</summary>
    public static T[] Items<T>(BinaryReader r, Func<T> item)
    {
        var count = r.ReadInt32();
        if (count < 0 || count > r.BaseStream.Length) throw new InvalidDataException($"A count of {count} does not fit the entry.");
        var values = new T[count];
        for (var i = 0; i < count; i++) values[i] = item();
        return values;
    }

    public static void Items<T>(BinaryWriter w, IReadOnlyCollection<T> items, Action<T> write)
    {
        w.Write(items.Count);
        foreach (var item in items) write(item);
    }
}
