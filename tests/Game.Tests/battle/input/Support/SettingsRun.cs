using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Testing;

/// <summary>
/// One start of the client for the settings scene: a fresh world on a 1280 by 720 screen with the
/// data folder (and so the settings store) outliving the world, so a second run on it is a restart;
/// the start-up's reading of the stored settings, and the loader as an empty scene to land in.
/// </summary>
public sealed class SettingsRun : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f, withRoot: false);

    public SettingsRun(string dataFolder)
    {
        Log.SetConsoleOutput(false);
        ReadStoredSettings(dataFolder);
        SimpleLoader.LoadUserPrefs();
        SettingsScene.Register();
        Scenes.Catalog.Register(SimpleLoader.SceneName, _ => { });
    }

    public InputState Input => _ui.Input;

    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>The current world on the data folder, with the control settings the start-up reads from its store.</summary>
    public static void ReadStoredSettings(string dataFolder)
    {
        DataFolders.Persistent = dataFolder;
        if (KeyValueStore.Has(StaticSettings.StoreKey)) StaticSettings.SetJson(KeyValueStore.GetString(StaticSettings.StoreKey));
    }

    public void OpenSettings()
    {
        Scenes.Load(SettingsScene.SceneName);
        Frames(2);
    }

    public void Frame(Action<InputState>? feed = null) => _ui.Frame(() => feed?.Invoke(_ui.Input));

    public void Frames(int count) => _ui.Frames(count);

    public static T Find<T>(string name) where T : Component =>
        World.Current.FindObjectsOfType<T>(includeInactive: true).Single(c => c.Name == name);

    /// <summary>A left click on the centre of the named widget, through the scene's event camera.</summary>
    public void Click(string name)
    {
        var widget = Find<UIWidget>(name);
        var camera = World.Current.FindObjectOfType<UICamera>()!;
        _ui.Host.ClickAt(camera.WorldToScreenPoint(widget.Transform.TransformPoint(Vector3.Zero)));
    }

    public void Press(params KeyCode[] keys)
    {
        Frame(input => { foreach (var key in keys) input.KeyDown(key); });
        Frame(input => { foreach (var key in keys) input.KeyUp(key); });
    }

    public void Dispose() => _ui.Dispose();
}
