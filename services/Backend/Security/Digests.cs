using System.Security.Cryptography;
using System.Text;

namespace GameBackend.Security;

internal static class Digests
{
    /// <summary>Credentials and tokens are kept only as this digest.</summary>
    public static string Sha256Hex(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The command signature as the client makes it: MD5 of the ASCII text, upper-case hex.</summary>
    public static string CommandSignature(long gamerId, string token, string key) =>
        Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(gamerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + token + key)));

    public static bool TextEquals(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));

    public static string RandomKey() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
}

/// <summary>The rolling API keys of a session, derived from a secret so that none is stored.</summary>
public sealed class ApiKeys(string secret)
{
    private readonly byte[] _secretBytes = Encoding.UTF8.GetBytes(secret);

    public string KeyFor(long sessionId, long counter) =>
        Convert.ToHexString(HMACSHA256.HashData(_secretBytes, Encoding.ASCII.GetBytes(sessionId + ":" + counter)), 0, 16);
}
