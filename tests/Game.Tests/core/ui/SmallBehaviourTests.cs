/*
 * Covers small independent helpers and components: plural forms, name filtering, hex colours,
 * timed hiding and removal, the music singleton, console redirection, click components and the
 * analytics click. Timed behaviour is driven by counting frames of 0.05 s, and clicks are
 * delivered with SendMessage instead of a mouse. State that outlives a test's own objects, such as
 * the console writer, needs care when tests are added here.
 */
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.UI;
using QuillmoorStudio.Utilitys;
using Testing;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The last digit decides, except that numbers ending in 11 to 14 take the third form: 21 gives
    /// "танк", 11 and 111 give "танков". Zero and negative numbers take the third form too, even -1
    /// and -2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 21, 101 }, "танк")]
    [InlineData(new[] { 2, 3, 4, 22, 104 }, "танка")]
    [InlineData(new[] { 0, 5, 11, 12, 14, 19, 20, 111, -1, -2 }, "танков")]
    public void The_plural_form_follows_the_last_digits(int[] numbers, string form)
    {
        Assert.All(numbers, n => Assert.Equal(form, DeclinationOfNumerals.SelectForm(n, "танк", "танка", "танков")));
    }

    /// <summary>
    /// Spaces, Cyrillic letters and punctuation drop out, and a text with nothing allowed in it
    /// becomes empty. No frame runs between the assignment and the assert, so the filter has to act
    /// as the value is set.
    /// </summary>
    [Theory]
    [InlineData("Tank 42 Танк|x", "Tank42|x")]
    [InlineData("Вася Пупкин !?", "")]
    public void A_name_field_keeps_latin_letters_digits_and_bars(string typed, string kept)
    {
        var input = _ui.Add<UIInput>("Name");
        input.GameObject.AddComponent<Validation>();

        input.Value = typed;

        Assert.Equal(kept, input.Value);
    }

    [Fact]
    public void Hex_colours_read_three_byte_pairs_and_write_them_back()
    {
        var color = Colors.HexToColor("FF8000");

        Assert.Equal(1f, color.R);
        // 80 in hex is 128, so green is 128 / 255, about 0.502. The text carries no alpha, and the
        // colour comes out opaque.
        Assert.Equal(128f / 255f, color.G, 4);
        Assert.Equal(0f, color.B);
        Assert.Equal(1f, color.A);
        Assert.Equal("FF8000", Colors.ColorToHex(color));
    }

    [Fact]
    public void A_timed_hide_waits_just_past_its_timer_unless_reset_each_frame()
    {
        var shown = new GameObject("Hint");
        var hide = shown.AddComponent<SetActiveFalseAfterTime>();
        var kept = new GameObject("Kept");
        var reset = kept.AddComponent<SetActiveFalseAfterTime>();

        _ui.Frame(); // 0.05 s
        _ui.Frame(); // 0.10 s: not more than the timer yet
        // Only the second object is reset. The first passes 0.10 s on the third frame and hides,
        // while the other is reset after each later frame and so never gathers more than 0.05 s
        // again.
        reset.ResetTimer();
        Assert.True(shown.ActiveSelf);
        _ui.Frame(); // 0.15 s
        reset.ResetTimer();

        Assert.False(shown.ActiveSelf);
        for (var i = 0; i < 10; i++)
        {
            _ui.Frame();
            reset.ResetTimer();
        }
        Assert.True(kept.ActiveSelf);
    }

    [Fact]
    public void A_local_timer_removes_its_object_a_little_after_ten_seconds()
    {
        var effect = new GameObject("Effect").AddComponent<LocalTimerDestroy>();

        // 199 frames make 9.95 s and two more make 10.05 s. The test steps over 10.00 s without
        // asserting there, so rounding in the summed frame times cannot decide the result.
        _ui.Frames(199); // 9.95 s
        Assert.True(effect.GameObject != null);
        _ui.Frames(2); // 10.05 s

        Assert.True(effect.GameObject == null);
    }

    [Fact]
    public void A_second_music_player_removes_itself_and_the_first_keeps_playing()
    {
        Scenes.Catalog.Register("Menu", _ => { });
        Scenes.Catalog.Register("Battle", _ => Player("Music 2"));
        var first = Player("Music 1");
        // Names the scene in which this player must fall silent; it has to be listed before that
        // scene loads. The volume follows the same switch: music volume while the player sounds,
        // effects volume while it is muted.
        first.MuteMainMusicOnLoadThisLevels.Add("Battle");
        Scenes.Load("Menu");
        _ui.Frame();
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(StaticSettings.Instance.MusicVolume, AudioListener.Volume);

        Scenes.Load("Battle");
        _ui.Frames(2);

        Assert.Same(first, MyMusicSingleton.Instance);
        // The Battle scene built a second player, so finding one alone, and the same one as
        // before, proves that the newcomer gave way and the first survived the scene change.
        Assert.Single(_ui.Host.World.FindObjectsOfType<MyMusicSingleton>());
        Assert.False(first.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(StaticSettings.Instance.SFXVolume, AudioListener.Volume);
        Scenes.Load("Menu");
        _ui.Frame();
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);
    }

    private static MyMusicSingleton Player(string name)
    {
        var obj = new GameObject(name);
        // The source gets its clip and loop before the singleton component is added, so that
        // component finds a source ready to play. Looping keeps the clip from running out while
        // IsPlaying is being checked.
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("theme", new float[8000], 1, 8000);
        source.Loop = true;
        return obj.AddComponent<MyMusicSingleton>();
    }

    [Fact]
    public void Console_output_reaches_the_log_one_line_per_entry()
    {
        // Only this world's lines: other tests log while this one runs.
        using var log = new LogCapture(_ui.Host.World);
        // Console.Out belongs to the whole process, so the old writer is kept and put back in the
        // finally block even when an assert fails.
        var previous = Console.Out;
        try
        {
            SystemConsoleRedirector.Redirect();
            Console.Write("Старт ");
            Console.Write('x');
            // Text without a line end is held back, so two writes and a WriteLine become a single
            // entry. Flush later pushes out the last piece, which has no line end.
            Assert.Empty(log.Lines);
            Console.WriteLine(" готов");
            Console.Write("без конца строки");
            Console.Out.Flush();
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.Equal(["Старт x готов", "без конца строки"], log.Lines);
    }

    [Fact]
    public void Click_components_show_hide_swap_and_pass_clicks_on()
    {
        var target = new GameObject("Target");
        target.SetActive(false);
        var button = new GameObject("Button");
        button.AddComponent<OnClickEnableGameObject>().GO = target;
        button.SendMessage("OnClick");
        Assert.True(target.ActiveSelf);

        var swap = new GameObject("Swap");
        swap.AddComponent<SwapActiveGO>().GO = target;
        swap.SendMessage("OnClick");
        Assert.False(target.ActiveSelf);

        var relay = new GameObject("Relay");
        // The relay hands its click to the swap object, which toggles the target; the target was
        // off after the previous step, so it comes back on.
        relay.AddComponent<OnClickcSender>().OnClickListen = swap;
        relay.SendMessage("OnClick");
        Assert.True(target.ActiveSelf);

        var destroy = new GameObject("Close");
        destroy.AddComponent<DestroyOnClick>().DestroyThis = target;
        destroy.SendMessage("OnClick");
        // The second click comes before any frame has run, so the component must bear a repeated
        // click on a target it was already told to destroy.
        destroy.SendMessage("OnClick");
        _ui.Frame();
        Assert.True(target == null);
    }

    [Fact]
    public void A_click_logs_the_analytics_event_named_in_the_scene()
    {
        var analytics = new GlobalScriptTests.RecordingAnalytics();
        // The recorder takes the platform's analytics slot before the click, since the component
        // is given only an event name and no receiver.
        ClientPlatform.Analytics = analytics;

        var button = new GameObject("Shop");
        button.AddComponent<OnClickSendFireBaseEvent>().EventName = "ShopOpened";
        button.SendMessage("OnClick");

        Assert.Equal(["ShopOpened"], analytics.Events);
    }
}
