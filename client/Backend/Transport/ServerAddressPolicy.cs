/*
 * Refuses an unsuitable backend address by exception, before InitMessageEngine touches the
 * session. Check accepts https for any host, and http only when IsLoopbackHost recognises the
 * host; acceptance is a plain return.
 */
using System.Net;
using System.Net.Sockets;

namespace VeltronaBackend;

/// <summary>The session token travels in every request body, so it only goes out over https,
/// or over plain http to this machine.</summary>
public static class ServerAddressPolicy
{
    public static void Check(string BaseURI)
    {
        if (!Uri.TryCreate(BaseURI, UriKind.Absolute, out Uri? uri))
        {
            throw new ArgumentException($"Server address \"{BaseURI}\" is not an absolute address.", nameof(BaseURI));
        }
        bool allowed = uri.Scheme == Uri.UriSchemeHttps
            || (uri.Scheme == Uri.UriSchemeHttp && IsLoopbackHost(uri.Host));
        if (!allowed)
        {
            throw new ArgumentException(
                $"Server address \"{BaseURI}\" must use https; plain http is only for 127.0.0.0/8 and localhost.",
                nameof(BaseURI));
        }
    }

    private static bool IsLoopbackHost(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        return IPAddress.TryParse(host, out IPAddress? address)
            && address.AddressFamily == AddressFamily.InterNetwork
            && address.GetAddressBytes()[0] == 127;
    }
}
