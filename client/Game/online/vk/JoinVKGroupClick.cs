/*
 * A click joins the community directly when a VK session exists; otherwise it opens a progress
 * window and signs in first, and OnSignedIn goes on to the same JoinGroup call. Both paths end in
 * OnJoined, which chooses the dialog's texts by the success flag alone.
 */
using Engine;

/// <summary>The community button: signs in to VK when needed, then joins the game's community and says how it went.</summary>
public sealed class JoinVKGroupClick : Behaviour
{
    public const string SigningInText = "Подключение аккаунта";

    public PopUpProgressBarController? Pop;

    private void OnClick()
    {
        var vk = Singleton<AndroidVKProxy>.Instance!;
        if (vk.IsLoggedIn())
        {
            vk.JoinGroup(OnJoined);
            return;
        }
        Pop = ProgressWindow.Open(SigningInText);
        vk.Auth(OnSignedIn);
    }

    private void OnSignedIn(bool State)
    {
        // The window closes on success and failure alike; a failed sign-in ends here without a
        // dialog.
        if (Pop != null) Destroy(Pop.GameObject);
        if (State) Singleton<AndroidVKProxy>.Instance!.JoinGroup(OnJoined);
    }

    private static void OnJoined(bool State, string response) => OnlineDialogs.ShowOneButton(
        State ? "Подтверждение" : "Ошибка",
        State ? "Вы успешно присоединились к сообществу!" : "Не удалось присоединиться к сообществу. Повторите попытку позже.",
        "Ок",
        null);
}
