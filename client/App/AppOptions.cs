namespace Veltrona.App;

/// <summary>
/// The game's own part of the command line (--server URL, --guest to sign in as a guest unattended, --battle to go
/// into a battle and play it unattended); the host reads its options (--headless, --screenshot, --frames, --size) itself.
/// </summary>
public sealed record AppOptions(Uri? Server, bool Guest, bool Battle)
{
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        Uri? server = null;
        var guest = false;
        var battle = false;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--guest") guest = true;
            if (args[i] == "--battle") battle = true;
            if (args[i] != "--server") continue;
            if (i + 1 >= args.Count || !Uri.TryCreate(args[i + 1], UriKind.Absolute, out var address)
                || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException("--server wants an absolute http or https address. Usage: Veltrona [--server URL] [--guest] [--battle] [--headless] [--screenshot FILE --frames N]");
            server = address;
            i++;
        }
        return new AppOptions(server, guest, battle);
    }
}
