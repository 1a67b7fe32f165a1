using System.Security.Cryptography;
using System.Text;

namespace Realtime.Security;

/// <summary>Compares a presented secret with the configured one in constant time, whatever their lengths.</summary>
public static class SecretComparer
{
    public static bool Matches(string? presented, string expected)
    {
        if (string.IsNullOrEmpty(presented) || string.IsNullOrEmpty(expected)) return false;
        var a = SHA256.HashData(Encoding.UTF8.GetBytes(presented));
        var b = SHA256.HashData(Encoding.UTF8.GetBytes(expected));
        return CryptographicOperations.FixedTimeEquals(a, b);
    }
}
