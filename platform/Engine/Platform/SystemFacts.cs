using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Facts about the application and the machine it runs on, and the few requests the game makes
/// of the system (quit, open an address). The host sets what only it knows (id, version, shader
/// level) at start, before the game reads them. Each world has its own (<see cref="SystemFactsState"/>).
/// </summary>
public static class SystemFacts
{
    private static SystemFactsState Now => SystemFactsState.Current;

    public static string ApplicationId
    {
        get => Now.ApplicationId;
        set
        {
            if (string.IsNullOrWhiteSpace(value) || value is "." or ".." || value.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
                || value.Contains('/') || value.Contains('\\'))
                throw new ArgumentException("The application id names a folder and must be a plain file name.", nameof(value));
            Now.ApplicationId = value;
        }
    }

    public static string ApplicationVersion
    {
        get => Now.ApplicationVersion;
        set => Now.ApplicationVersion = value;
    }

    /// <summary>Stable across runs: made once and kept in the persistent data folder.</summary>
    public static string DeviceId
    {
        get
        {
            var facts = Now;
            return facts.DeviceId ??= DeviceIdentity.LoadOrCreate(Path.Combine(DataFolders.Persistent, DeviceIdentity.FileName));
        }
    }

    public static SystemLanguage SystemLanguage => SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>What the graphics chip supports, in the scale where 30 is the baseline; the host sets it.</summary>
    public static int GraphicsShaderLevel
    {
        get => Now.GraphicsShaderLevel;
        set => Now.GraphicsShaderLevel = value;
    }

    public static string PlatformName =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Other";

    /// <summary>This engine has no editor; the game always runs as a player.</summary>
    public static bool IsEditor => false;

    /// <summary>Raised by <see cref="Quit"/>; the host ends its loop.</summary>
    public static event Action? QuitRequested
    {
        add => Now.QuitRequested += value;
        remove => Now.QuitRequested -= value;
    }

    /// <summary>
    /// Raised when the host suspends the application (true) and when it brings it back (false).
    /// Losing the focus is no pause: on a desktop only minimising the window and restoring it count.
    /// </summary>
    public static event Action<bool>? ApplicationPause
    {
        add => Now.ApplicationPause += value;
        remove => Now.ApplicationPause -= value;
    }

    public static bool IsPaused => Now.Paused;

    public static IUrlOpener UrlOpener
    {
        get => Now.UrlOpener;
        set => Now.UrlOpener = value;
    }

    public static void Quit()
    {
        Log.Info("Quit requested.");
        Now.QuitRequested?.Invoke();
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
            Now.UrlOpener.Open(address);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"Could not open {address.GetLeftPart(UriPartial.Path)}: {exception.Message}");
            return false;
        }
    }
}
