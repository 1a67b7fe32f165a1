using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Numerics;
using Engine.UI;
using Services.Hosting;

namespace Services.SignIn;

/// <summary>
/// The desktop's sign-in screen, in Russian as a phone's own sign-in screen speaks the phone's
/// language: the provider's name, an account field and "Войти" / "Отмена". Escape cancels too;
/// closing it any other way (a scene load destroys it) counts as cancelled, so no caller waits forever.
/// </summary>
public sealed class SignInDialog : ISignInPrompt
{
    public const string TitlePrefix = "Вход через ";
    public const string SignInCaption = "Войти";
    public const string CancelCaption = "Отмена";
    public const string EmptyHint = "Введите имя аккаунта.";
    public const string AllowedHint = "Допустимы латинские буквы, цифры, '-' и '_'.";

    public void Ask(string provider, string suggestedAccount, Action<string?> answer)
    {
        var panel = OverlayLayer.Open("Sign-in " + provider);
        OverlayLayer.Blocker(panel, new Color(0, 0, 0, 0.6f));
        OverlayLayer.Box(panel.Transform, "Frame", Vector2.Zero, new Vector2(560, 280), new Color(0.12f, 0.14f, 0.18f), depth: 1);
        OverlayLayer.Label(panel.Transform, "Title", new Vector2(0, 95), 520, TitlePrefix + provider, 26, depth: 2);

        var field = OverlayLayer.Box(panel.Transform, "Account", new Vector2(0, 30), new Vector2(420, 46), new Color(0.05f, 0.05f, 0.07f), depth: 2);
        field.AcceptsEvents = true;
        var fieldLabel = OverlayLayer.Label(field.Transform, "Text", Vector2.Zero, 400, "", 22, depth: 3);
        fieldLabel.Alignment = TextAlignment.Left;
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = fieldLabel;
        input.CharacterLimit = AccountNames.MaxLength;
        var hint = OverlayLayer.Label(panel.Transform, "Hint", new Vector2(0, -22), 520, "", 18, depth: 2);
        hint.Color = new Color(1f, 0.6f, 0.5f);
        // A refused character says at once which ones an account name may have.
        input.Validator = (_, _, c) =>
        {
            if (AccountNames.IsAllowed(c)) return c;
            hint.Text = AllowedHint;
            return '\0';
        };
        input.Value = suggestedAccount;

        var pending = panel.GameObject.AddComponent<PendingAnswer>();
        pending.Answer = answer;
        void SignIn()
        {
            if (!AccountNames.IsValid(input.Value))
            {
                hint.Text = input.Value.Length == 0 ? EmptyHint : AllowedHint;
                return;
            }
            pending.Close(input.Value);
        }
        input.Submitted.Add(SignIn);
        OverlayLayer.Button(panel.Transform, "Sign in", new Vector2(-110, -90), SignInCaption, SignIn, depth: 2);
        OverlayLayer.Button(panel.Transform, "Cancel", new Vector2(110, -90), CancelCaption, () => pending.Close(null), depth: 2);
        input.IsSelected = true;
    }

    /// <summary>Delivers the dialog's one answer and closes it; Escape answers as "Отмена" does.</summary>
    private sealed class PendingAnswer : Behaviour
    {
        public Action<string?>? Answer;

        public void Close(string? account)
        {
            Deliver(account);
            Destroy(GameObject);
        }

        protected override void OnFrame()
        {
            if (Answer is not null && Input.GetKeyDown(KeyCode.Escape)) Close(null);
        }

        protected override void OnDestroy() => Deliver(null);

        private void Deliver(string? account)
        {
            if (Answer is not { } answer) return;
            Answer = null;
            MainThreadMailbox.Of(World.Current).Post(() => answer(account));
        }
    }
}
