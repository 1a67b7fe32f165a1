using System.Runtime.CompilerServices;

// The readers share process-wide state (the client settings record, the log), so the cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Fuzz.Tests;

internal static class QuietLog
{
    // Set-aside settings files and read settings texts are logged; thousands of them are noise here.
    [ModuleInitializer]
    internal static void Initialize() => Engine.Diagnostics.Log.SetConsoleOutput(false);
}
