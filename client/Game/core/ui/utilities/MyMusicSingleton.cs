using Engine;
using Engine.Audio;

/// <summary>
/// The persistent background music: one for the whole run (a later copy removes itself), silent in
/// the listed scenes, where the listener follows the effects volume instead of the music volume.
/// </summary>
public sealed class MyMusicSingleton : Behaviour
{
    private static MyMusicSingleton? instance;

    public List<string> MuteMainMusicOnLoadThisLevels = new();

    public static MyMusicSingleton? Instance => instance;

    private AudioSource Music => GetComponent<AudioSource>()!;

    private bool InListedScene => MuteMainMusicOnLoadThisLevels.Contains(Scenes.ActiveSceneName);

    protected override void OnCreate()
    {
        if (instance)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.KeepAcrossLoads();
        GameObject.World!.SceneDirector.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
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
