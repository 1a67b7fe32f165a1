using System.Globalization;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Facts about the application and the machine it runs on, and the few requests the game makes
/// of the system (quit, open an address). The host sets what only it knows (id, version, shader
/// level) at start, before the game reads them.
/// </summary>
public static class SystemFacts
{
    private static string _applicationId = Assembly.GetEntryAssembly()?.GetName().Name ?? "engine";
    private static string? _deviceId;

    public static string ApplicationId
    {
        get => _applicationId;
        set
        {
            if (string.IsNullOrWhiteSpace(value) || value is "." or ".." || value.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
                || value.Contains('/') || value.Contains('\\'))
                throw new ArgumentException("The application id names a folder and must be a plain file name.", nameof(value));
            _applicationId = value;
        }
    }

    public static string ApplicationVersion { get; set; } = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>Stable across runs: made once and kept in the persistent data folder.</summary>
    public static string DeviceId => _deviceId ??= DeviceIdentity.LoadOrCreate(Path.Combine(DataFolders.Persistent, DeviceIdentity.FileName));

    public static SystemLanguage SystemLanguage => SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>What the graphics chip supports, in the scale where 30 is the baseline; the host sets it.</summary>
    public static int GraphicsShaderLevel { get; set; } = 30;

    public static string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Other";

    /// <summary>This engine has no editor; the game always runs as a player.</summary>
    public static bool IsEditor => false;

    /// <summary>Raised by <see cref="Quit"/>; the host ends its loop.</summary>
    public static event Action? QuitRequested;

    public static IUrlOpener UrlOpener { get; set; } = new SystemBrowserOpener();

    public static void Quit()
    {
        Log.Info("Quit requested.");
        QuitRequested?.Invoke();
    }

    /// <summary>Opens an absolute http or https address; anything else is logged and refused. True when the address was handed on.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            Log.Warning("Refused to open a text that is not an absolute address.");
            return false;
        }
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Refused to open an address with the scheme '{address.Scheme}'; only http and https are opened.");
            return false;
        }
        try
        {
            UrlOpener.Open(address);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"Could not open {address.GetLeftPart(UriPartial.Path)}: {exception.Message}");
            return false;
        }
    }
}
