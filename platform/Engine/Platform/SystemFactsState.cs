using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>One world's facts about the application, as the host set them.</summary>
public sealed class SystemFactsState : WorldState<SystemFactsState>
{
    internal string ApplicationId = Assembly.GetEntryAssembly()?.GetName().Name ?? "engine";

    internal string ApplicationVersion = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    internal string? DeviceId;

    internal int GraphicsShaderLevel = 30;

    internal Action? QuitRequested;

    internal Action<bool>? ApplicationPause;

    internal bool Paused;

    /// <summary>The host's report of a suspend (true) or a return (false); a repeat of the current state is no change.</summary>
    internal void ReportPause(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        Log.Info(paused ? "The application is suspended." : "The application resumes.");
        ApplicationPause?.Invoke(paused);
    }

    internal IUrlOpener UrlOpener = new SystemBrowserOpener();
}
