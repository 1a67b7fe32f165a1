using Engine;
using Engine.Storage;

/// <summary>Stores the current control-settings record and restarts the loader.</summary>
public class SaveStaticSettingsAndLoadLevel : Behaviour
{
    private void OnClick()
    {
        KeyValueStore.SetString(StaticSettings.StoreKey, StaticSettings.GetJson());
        KeyValueStore.Save();
        Scenes.Load(SimpleLoader.SceneName);
    }
}
