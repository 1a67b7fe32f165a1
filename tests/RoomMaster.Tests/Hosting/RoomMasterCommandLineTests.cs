/*
 * Checks that the command line becomes settings, and that the service key is taken only from the
 * environment lookup passed to Parse. Anything refused must surface as an ArgumentException.
 */
using RoomMaster.Hosting;

namespace RoomMaster.Tests.Hosting;

public sealed class RoomMasterCommandLineTests
{
    private static readonly string[] Complete = ["--backend", "https://game.example", "--realtime", "rt.example:5055", "--app-version", "1.2", "--levels", "levels.bundle", "--master-id", "m1"];

    [Fact]
    public void The_options_fill_the_settings_and_the_key_comes_from_the_environment()
    {
        // The lookup answers for one variable name and gives null for others, so the key in the
        // settings proves that this name was asked for.
        var settings = RoomMasterCommandLine.Parse(Complete, name => name == RoomMasterCommandLine.ServiceKeyVariable ? "secret" : null);

        Assert.Equal(("https://game.example", "rt.example", 5055, "1.2", "levels.bundle", "m1", "secret"),
            (settings.BackendUrl, settings.RealtimeHost, settings.RealtimePort, settings.ApplicationVersion, settings.LevelsBundle, settings.MasterID, settings.ServiceKey));
    }

    public static TheoryData<string, string[], string?> Refused => new()
    {
        { "no service key", Complete, null },
        { "a key on the command line", [.. Complete, "--service-key", "secret"], "secret" },
        { "an endpoint without a port", ["--backend", "https://game.example", "--realtime", "rt.example", "--levels", "l"], "secret" },
        { "an option without its value", [.. Complete, "--data"], "secret" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Incomplete_or_unsafe_command_lines_are_refused(string _, string[] args, string? key)
    {
        Assert.Throws<ArgumentException>(() => RoomMasterCommandLine.Parse(args, name => key));
    }
}
