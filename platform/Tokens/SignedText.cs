using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tokens;

/// <summary>
/// The one signature every party here shares: base64url without padding of HMAC-SHA256, keyed with
/// the UTF-8 bytes of a key from the settings, over the UTF-8 bytes of a text.
/// </summary>
public static class SignedText
{
    public static string Sign(string key, string text)
    {
        if (string.IsNullOrEmpty(key)) throw new InvalidOperationException("A signing key must come from the settings.");
        return Base64Url.EncodeToString(Mac(key, text));
    }

    /// <summary>Whether signature is the signature of text, compared in constant time.</summary>
    public static bool Verify(string key, string text, string? signature)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(signature)) return false;
        byte[] given;
        try
        {
            given = Base64Url.DecodeFromChars(signature);
        }
        catch (FormatException)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(given, Mac(key, text));
    }

    private static byte[] Mac(string key, string text) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text));
}
