using System.Reflection;

namespace Engine.Platform;

/// <summary>One world's facts about the application, as the host set them.</summary>
public sealed class SystemFactsState : WorldState<SystemFactsState>
{
    internal string ApplicationId = Assembly.GetEntryAssembly()?.GetName().Name ?? "engine";

    internal string ApplicationVersion = Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    internal string? DeviceId;

    internal int GraphicsShaderLevel = 30;

    internal Action? QuitRequested;

    internal IUrlOpener UrlOpener = new SystemBrowserOpener();
}
