using System.Collections;
using System.Collections.Specialized;
using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>
/// The name-change panel's send button: posts the new name with this device's id and its session
/// token, then reloads the player's data; a refused name or a failed post shows an error and lets
/// the player try again.
/// </summary>
public sealed class ChangePlayerNameButton : Behaviour
{
    public const string Path = "/v1/ChangeUserName.aspx";
    public const string ConnectionErrorKey = "ErrorLoadingGameProfileHavingProblemsConnectingToInternet";
    public const string InvalidNameText = "Имя: от 3 до 16 букв и цифр, без лишних пробелов.";

    public UIPanel? ProgressPanel;
    public UILabel? StatusLabel;
    public GameObject? StatusPanel;
    public UIInput? Input;

    /// <summary>The form of the post, in its order: the device id escaped once (the form encodes it again), the new name, the session proof.</summary>
    public static NameValueCollection Form(string deviceId, string newName, string? token) => new()
    {
        { "DeviceID", MessageEngine.EscapeURL(deviceId) ?? "" },
        { "NewUserName", newName },
        { "Token", token ?? "" },
    };

    public void OnClick()
    {
        Input!.Submit();
        var name = Input.Value;
        if (!PlayerNameRules.IsValid(name))
        {
            ShowError(InvalidNameText);
            return;
        }
        ProgressPanel!.GameObject.SetActive(true);
        SendButton.IsEnabled = false;
        StartRoutine(ChangeName(name));
    }

    public IEnumerator ChangeName(string name)
    {
        using var post = new GlobalScript.MyWWW(OnlineSettings.NameChangeUrl, Form(GlobalScript.DeviceID, name, OnlineIdentity.SessionToken));
        yield return post;
        if (post.error is null)
        {
            Scenes.Load(SimpleLoader.SceneName);
            yield break;
        }
        ProgressPanel!.GameObject.SetActive(false);
        SendButton.IsEnabled = true;
        ShowError(Localize.Locales[ConnectionErrorKey]);
    }

    private UIButton SendButton => GetComponent<UIButton>()!;

    private void ShowError(string text)
    {
        StatusLabel!.Text = text;
        StatusPanel!.SetActive(true);
    }
}
