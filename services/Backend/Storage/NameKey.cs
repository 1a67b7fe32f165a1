using GameBackend.Profiles;

namespace GameBackend.Storage;

/// <summary>Names are unique regardless of letter case; their <see cref="NameSkeleton"/> keeps lookalikes apart too.</summary>
internal static class NameKey
{
    public static string Of(string name) => name.ToUpperInvariant();
}
