using Services.SignIn;
using Veltrona.Composition;
using Veltrona.Composition.Platform;

[Collection(OnlineRun.Collection)]
public sealed class RemoteSettingsTests
{
    [Fact]
    public void Against_remote_services_the_stand_ins_sign_with_the_keys_of_the_settings_file()
    {
        var key = new string('a', 64);
        using var run = OnlineRun.Start();
        // The key is changed while the backend is down, so that it starts with the new one.
        run.StopBackend();
        run.BackendSettings.Secrets.GooglePlayGamesKey = key;
        run.StartBackend();
        Directory.CreateDirectory(run.ClientFolder);
        // The file begins with a comment line, so the load also proves that comments are accepted.
        File.WriteAllText(Path.Combine(run.ClientFolder, ClientSettings.FileName),
            $$"""
            // The keys the remote backend trusts the stand-ins with.
            { "RealtimePort": 6000, "StandIns": { "GooglePlayGames": { "Key": "{{key}}" } } }
            """);

        var settings = ClientSettings.Load(run.ClientFolder);
        ServiceAddresses.UseServer(run.Services!.Address, settings);
        var standIns = StandIns.Install(settings.StandIns!, run.ClientFolder, new AutomaticSignInPrompt(), run.Host.World);
        Assert.Null(standIns.Facebook);
        Assert.Null(OnlinePlatform.Facebook);
        Assert.Equal(("127.0.0.1", 6000), (OnlineSettings.RealtimeHost, OnlineSettings.RealtimePort));

        run.ReachLoginChoice().GooglePlayGamesLoginClick();
        run.RunUntil(() => OnlineRun.ActiveScene == "MainMenuNew", "the main menu");
        Assert.Equal(GlobalScript.LoginTypes.GOOGLE_PLAY_GAMES, GlobalScript.LoginType);
    }

    [Fact]
    public void An_unreadable_settings_file_is_reported_with_its_path()
    {
        var folder = Directory.CreateTempSubdirectory("client-settings-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, ClientSettings.FileName), "{ \"StandIns\": ");
            var failure = Assert.Throws<InvalidDataException>(() => ClientSettings.Load(folder));
            Assert.Contains(ClientSettings.FileName, failure.Message);
            // A missing folder is no error: the load returns default settings.
            Assert.Equal("", ClientSettings.Load(Path.Combine(folder, "missing")).RealtimeHost);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
