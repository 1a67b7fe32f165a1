using Engine;
using Engine.Assets;
using Engine.UI;

/// <summary>The one-button message boxes of the online flow, made from the built-in yes/no dialog.</summary>
public static class OnlineDialogs
{
    public const string RetryLabel = "Повторить";

    /// <summary>Opens a box with one text button under the scene's UI root; <paramref name="onYes"/> runs when it is clicked.</summary>
    public static PopUpYesNoController ShowOneButton(string title, string text, string buttonLabel, Action? onYes)
    {
        var template = Resources.Load<GameObject>(PopUpYesNoController.ResourcePath)
            ?? throw new InvalidOperationException($"The built-in resource {PopUpYesNoController.ResourcePath} is not registered.");
        var dialog = Templates.Instantiate(template, UIRootOfScene()).GetComponent<PopUpYesNoController>()!;
        dialog.PopUpTitle!.Text = title;
        dialog.PopUpText!.Text = text;
        dialog.YesButtonLabel!.Text = buttonLabel;
        dialog.NoButton!.SetActive(false);
        dialog.UseGraphicsButton = false;
        dialog.Grid!.Reposition();
        if (onYes is not null) dialog.OnPopUpYesButtonClick += _ => onYes();
        return dialog;
    }

    /// <summary>The error box whose only button, "Повторить", starts the failed sequence again.</summary>
    public static PopUpYesNoController ShowRetry(string title, string text, Action retry) => ShowOneButton(title, text, RetryLabel, retry);

    private static Transform UIRootOfScene() =>
        World.Current.FindObjectOfType<UIRoot>()?.Transform ?? throw new InvalidOperationException("The scene has no UI root for a dialog.");
}
