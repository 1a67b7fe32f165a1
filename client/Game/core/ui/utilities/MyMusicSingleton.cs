using Engine;
using Engine.Audio;

/// <summary>
/// The persistent background music: one for the whole run of a world (a later copy removes itself), silent in
/// the listed scenes, where the listener follows the effects volume instead of the music volume.
/// </summary>
public sealed class MyMusicSingleton : Behaviour
{
    public List<string> MuteMainMusicOnLoadThisLevels = new();

    /// <summary>The current world's player.</summary>
    public static MyMusicSingleton? Instance => SingletonRun<MyMusicSingleton>.Of(World.Current).Instance;

    private AudioSource Music => GetComponent<AudioSource>()!;

    private bool InListedScene => MuteMainMusicOnLoadThisLevels.Contains(Scenes.ActiveSceneName);

    protected override void OnCreate()
    {
        var run = SingletonRun<MyMusicSingleton>.Of(GameObject.World!);
        if (run.Instance)
        {
            Destroy(GameObject);
            return;
        }
        run.Instance = this;
        GameObject.KeepAcrossLoads();
        GameObject.World!.SceneDirector.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (GameObject.World is not { } world || !ReferenceEquals(SingletonRun<MyMusicSingleton>.Of(world).Instance, this)) return;
        SingletonRun<MyMusicSingleton>.Of(world).Instance = null;
        GameObject.World?.SceneDirector.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnFrame()
    {
        var volume = InListedScene ? StaticSettings.Instance.SFXVolume : StaticSettings.Instance.MusicVolume;
        if (AudioListener.Volume != volume) AudioListener.Volume = volume;
    }

    private void OnSceneLoaded(Scene scene)
    {
        var listed = MuteMainMusicOnLoadThisLevels.Contains(scene.Name);
        if (listed && Music.IsPlaying) Music.Stop();
        else if (!listed && !Music.IsPlaying) Music.Play();
    }
}
