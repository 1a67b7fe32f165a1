using Engine;
using Engine.Storage;
using Engine.UI;

/// <summary>A region's flag button: picks that region at once (stored) and shows it on the panel.</summary>
public class SelectREG : Behaviour
{
    public UISprite? REG_FLAG;
    public GameObject? Flags_panel;

    private void OnClick()
    {
        var region = GetComponent<UISprite>()?.SpriteName;
        if (string.IsNullOrEmpty(region)) return;
        if (REG_FLAG is not null) REG_FLAG.SpriteName = region;
        KeyValueStore.SetString(GameSettingsKeys.Region, region);
        KeyValueStore.Save();
        Flags_panel?.SetActive(false);
    }
}
