/*
 * Stores a Mesh as counted lists in a fixed order with no tags or version, so Write and Read must
 * change together. Both lean on BinaryParts.Items, which puts a count before each list and refuses
 * one larger than the entry when reading. Bounds are not stored; Read recalculates them.
 */
using System.Numerics;
using Engine.Rendering;
using static Engine.Assets.Encodings.BinaryParts;

namespace Engine.Assets.Encodings;

/// <summary>A mesh as little-endian binary: vertices, normals, both uv sets, colours, then each sub-mesh's indices.</summary>
public static class MeshEncoding
{
    public static byte[] Write(Mesh mesh)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken; MemoryStream.ToArray still
        // works once the stream is closed.
        using (var w = new BinaryWriter(stream))
        {
            Items(w, mesh.Vertices, v => Vector(w, v));
            Items(w, mesh.Normals, v => Vector(w, v));
            Items(w, mesh.Uv, v => Pair(w, v));
            Items(w, mesh.Uv2, v => Pair(w, v));
            Items(w, mesh.Colors, c => Colour(w, c));
            w.Write(mesh.SubMeshCount);
            for (var i = 0; i < mesh.SubMeshCount; i++) Items(w, mesh.GetTriangles(i), w.Write);
        }
        return stream.ToArray();
    }

    public static Mesh Read(string name, byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        // Initializers run in the order written here, which has to match the order of the lists in
        // Write.
        var mesh = new Mesh(name)
        {
            Vertices = Items(r, () => ReadVector(r)),
            Normals = Items(r, () => ReadVector(r)),
            Uv = Items(r, () => ReadPair(r)),
            Uv2 = Items(r, () => ReadPair(r)),
            Colors = Items(r, () => ReadColour(r)),
        };
        mesh.SubMeshCount = r.ReadInt32();
        // Bounds are skipped per sub-mesh and calculated once after the last.
        for (var i = 0; i < mesh.SubMeshCount; i++) mesh.SetTriangles(Items(r, r.ReadInt32), i, recalculateBounds: false);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Pair(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadPair(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
