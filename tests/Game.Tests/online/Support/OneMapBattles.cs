using GameBackend.Hosting;
using LocalStack;

/// <summary>The backend of a battle test: matches filled with bots at once, on one map with its rule and time limit.</summary>
public static class OneMapBattles
{
    /// <param name="runMarginSeconds">How long past the time limit the backend waits before closing a room nobody reported; the default when none.</param>
    public static void BattlesOn(this LocalStackSettings stack, string map, string mode, int timeLimitSeconds, int? runMarginSeconds = null) =>
        stack.ConfigureBackend = backend =>
        {
            backend.Matches.BotFillWaitSeconds = 0;
            if (runMarginSeconds is { } margin) backend.Matches.RunMarginSeconds = margin;
            backend.Rules.Maps = [map];
            backend.Rules.MapRules = [new MapRule { Map = map, Mode = mode, TimeLimitSeconds = timeLimitSeconds }];
        };
}
