using Engine;

/// <summary>On click: opens the menu scene at the given tab, behind the progress window.</summary>
public sealed class LoadMenuLevelOnClick : Behaviour
{
    public string LevelName = "";
    public int LoadTab = -1;

    private void OnClick()
    {
        if (string.IsNullOrEmpty(LevelName)) return;
        Singleton<GlobalScript>.Instance!.MenuActiveTab = LoadTab;
        ProgressWindow.OpenOnLoad(LevelName);
    }
}
