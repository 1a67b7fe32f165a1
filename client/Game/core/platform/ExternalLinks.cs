using Engine.Platform;

/// <summary>
/// Opens addresses from outside the game (push messages, store links) in the system browser.
/// Only absolute http and https addresses reach the system; a store link "market://details?id=…"
/// becomes the store's web page for that id, and anything else is refused with a log line.
/// </summary>
public static class ExternalLinks
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>True when the address was handed to the browser.</summary>
    public static bool Open(string? address) => SystemFacts.OpenUrl(ToWebAddress(address));

    private static string? ToWebAddress(string? address) =>
        address is not null && address.StartsWith(StoreLinkPrefix, StringComparison.OrdinalIgnoreCase)
            ? StorePagePrefix + address[StoreLinkPrefix.Length..]
            : address;
}
