using System.Security.Cryptography;

namespace LocalStack;

/// <summary>
/// Fresh keys for one run, shared by the services and the stand-ins. Each HMAC key is 64 hexadecimal
/// digits, and both sides key with its UTF-8 bytes, so the realtime server and the backend agree on
/// the ticket key byte for byte. Nothing is written to disk: a new run makes new keys.
/// </summary>
internal sealed record LocalKeys(
    string RealtimeTicketKey,
    string ApiKeySecret,
    string ServiceKey,
    string GooglePlayGamesKey,
    string FacebookKey,
    string VkKey,
    string AdCallbackKey,
    string StorePrivateKeyPem,
    string StorePublicKeyPem)
{
    public static LocalKeys Generate()
    {
        using var store = RSA.Create(2048);
        return new LocalKeys(Hex(), Hex(), Hex(), Hex(), Hex(), Hex(), Hex(), store.ExportPkcs8PrivateKeyPem(), store.ExportSubjectPublicKeyInfoPem());
    }

    private static string Hex() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    // The record's printed form would carry every key.
    public override string ToString() => nameof(LocalKeys);
}
