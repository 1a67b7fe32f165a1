using System.Numerics;
using Engine.Numerics;
using Engine.Rendering;

namespace Engine.Assets.Encodings;

/// <summary>A mesh as little-endian binary: vertices, normals, both uv sets, colours, then each sub-mesh's indices.</summary>
public static class MeshEncoding
{
    public static byte[] Write(Mesh mesh)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            Vectors(w, mesh.Vertices);
            Vectors(w, mesh.Normals);
            Pairs(w, mesh.Uv);
            Pairs(w, mesh.Uv2);
            w.Write(mesh.Colors.Length);
            foreach (var c in mesh.Colors) Colour(w, c);
            w.Write(mesh.SubMeshCount);
            for (var i = 0; i < mesh.SubMeshCount; i++)
            {
                var indices = mesh.GetTriangles(i);
                w.Write(indices.Length);
                foreach (var index in indices) w.Write(index);
            }
        }
        return stream.ToArray();
    }

    public static Mesh Read(string name, byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        var mesh = new Mesh(name)
        {
            Vertices = Read(r, () => new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle())),
            Normals = Read(r, () => new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle())),
            Uv = Read(r, () => new Vector2(r.ReadSingle(), r.ReadSingle())),
            Uv2 = Read(r, () => new Vector2(r.ReadSingle(), r.ReadSingle())),
            Colors = Read(r, () => ReadColour(r)),
        };
        mesh.SubMeshCount = r.ReadInt32();
        for (var i = 0; i < mesh.SubMeshCount; i++) mesh.SetTriangles(Read(r, r.ReadInt32), i, recalculateBounds: false);
        mesh.RecalculateBounds();
        return mesh;
    }

    internal static void Colour(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    internal static Color ReadColour(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void Vectors(BinaryWriter w, Vector3[] values)
    {
        w.Write(values.Length);
        foreach (var v in values)
        {
            w.Write(v.X);
            w.Write(v.Y);
            w.Write(v.Z);
        }
    }

    private static void Pairs(BinaryWriter w, Vector2[] values)
    {
        w.Write(values.Length);
        foreach (var v in values)
        {
            w.Write(v.X);
            w.Write(v.Y);
        }
    }

    internal static T[] Read<T>(BinaryReader r, Func<T> item)
    {
        var count = r.ReadInt32();
        if (count < 0 || count > r.BaseStream.Length) throw new InvalidDataException($"A count of {count} does not fit the entry.");
        var values = new T[count];
        for (var i = 0; i < count; i++) values[i] = item();
        return values;
    }
}
