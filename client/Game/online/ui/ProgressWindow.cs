using Engine;
using Engine.Diagnostics;
using Engine.UI;

/// <summary>Opens the progress window from its template in the models bundle.</summary>
public static class ProgressWindow
{
    private static bool _warned;

    /// <summary>A new window, bar at 0; the status text stays the template's unless one is given.</summary>
    public static PopUpProgressBarController Open(string? statusText = null)
    {
        var parent = World.Current.FindObjectOfType<UIRoot>()?.Transform;
        var window = Templates.Instantiate(Template(), parent).GetComponent<PopUpProgressBarController>()!;
        window.ProgressBar!.Value = 0f;
        if (statusText is not null) window.StatusText!.Text = statusText;
        return window;
    }

    // The models bundle's template; a bundle built without it falls back to the one this code authors for it.
    private static GameObject Template()
    {
        var fromBundle = Singleton<GlobalScript>.Instance?.TanksBundle2?.LoadAsset<GameObject>(PopUpProgressBarController.TemplateName);
        if (fromBundle is not null) return fromBundle;
        if (!_warned)
        {
            Log.Warning($"The models bundle holds no template {PopUpProgressBarController.TemplateName}; the built-in one is used.");
            _warned = true;
        }
        return ModelsBundleTemplates.All[PopUpProgressBarController.TemplateName]();
    }

    /// <summary>A window whose bar follows the single-mode asynchronous load of the scene, which then replaces it.</summary>
    public static PopUpProgressBarController OpenOnLoad(string sceneName, string? statusText = null)
    {
        var window = Open(statusText);
        window.AO = Scenes.LoadAsync(sceneName);
        return window;
    }
}
