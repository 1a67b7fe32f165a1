using Engine;

/// <summary>On click: loads the named scene behind the progress window.</summary>
public sealed class LoadLevelClick : Behaviour
{
    public string LevelName = "";

    private void OnClick()
    {
        if (string.IsNullOrEmpty(LevelName)) return;
        ProgressWindow.OpenOnLoad(LevelName);
    }
}
