using Engine;
using Engine.UI;

/// <summary>Opens the progress window from its template in the models bundle.</summary>
public static class ProgressWindow
{
    /// <summary>A new window, bar at 0; the status text stays the template's unless one is given.</summary>
    public static PopUpProgressBarController Open(string? statusText = null)
    {
        var parent = World.Current.FindObjectOfType<UIRoot>()?.Transform;
        var window = Templates.Instantiate(ModelsBundle.Template(PopUpProgressBarController.TemplateName), parent).GetComponent<PopUpProgressBarController>()!;
        window.ProgressBar!.Value = 0f;
        if (statusText is not null) window.StatusText!.Text = statusText;
        return window;
    }

    /// <summary>A window whose bar follows the single-mode asynchronous load of the scene, which then replaces it.</summary>
    public static PopUpProgressBarController OpenOnLoad(string sceneName, string? statusText = null)
    {
        var window = Open(statusText);
        window.AO = Scenes.LoadAsync(sceneName);
        return window;
    }
}
