/*
 * Converts engine matrices and colours into the matrix, byte colour and vector forms that Raylib
 * and shaders take, without keeping state.
 */
using System.Numerics;
using Engine.Numerics;
using RayColor = Raylib_cs.Color;

namespace Engine.Desktop.Raylib;

internal static class Convert
{
    /// <summary>Raylib keeps matrices transposed against System.Numerics' row-vector layout.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static RayColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }

    /// <summary>
    /// Drops alpha; channels stay as they are, not turned into bytes.
    /// </summary>
    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);
}
