using System.Globalization;
using Engine.Numerics;

namespace QuillmoorStudio.Utilitys;

/// <summary>Colours as six hexadecimal digits, red, green and blue, without a leading mark.</summary>
public static class Colors
{
    public static Color HexToColor(string hex)
    {
        byte Channel(int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(Channel(0) / 255f, Channel(2) / 255f, Channel(4) / 255f, 1f);
    }

    /// <summary>Each channel rounded to the nearest byte; alpha is left out.</summary>
    public static string ColorToHex(Color color)
    {
        static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        return $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";
    }
}
