using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Hands an address to whatever shows web pages (the system browser, or a test double).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>
/// Opens addresses in the system browser through the platform's opener program, with the
/// address as one argument and no shell in between.
/// </summary>
public sealed class SystemBrowserOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!start.UseShellExecute) start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
