using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;
using Services.Hosting;

namespace Services.SignIn;

/// <summary>
/// The desktop's sign-in screen: the provider's name, an account field and "Sign in" / "Cancel".
/// Closing it any other way (a scene load destroys it) counts as cancelled, so no caller waits forever.
/// </summary>
public sealed class SignInDialog : ISignInPrompt
{
    public void Ask(string provider, string suggestedAccount, Action<string?> answer)
    {
        var panel = OverlayLayer.Open("Sign-in " + provider);
        OverlayLayer.Blocker(panel, new Color(0, 0, 0, 0.6f));
        OverlayLayer.Box(panel.Transform, "Frame", Vector2.Zero, new Vector2(560, 280), new Color(0.12f, 0.12f, 0.14f), depth: 1);
        OverlayLayer.Label(panel.Transform, "Title", new Vector2(0, 95), 520, "Sign in with " + provider, 26, depth: 2);

        var field = OverlayLayer.Box(panel.Transform, "Account", new Vector2(0, 25), new Vector2(420, 46), new Color(0.95f, 0.95f, 0.95f), depth: 2);
        field.AcceptsEvents = true;
        var fieldLabel = OverlayLayer.Label(field.Transform, "Text", Vector2.Zero, 400, "", 22, depth: 3);
        fieldLabel.Color = Color.Black;
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = fieldLabel;
        input.CharacterLimit = AccountNames.MaxLength;
        input.Validator = (_, _, c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '\0';
        input.Value = suggestedAccount;
        var hint = OverlayLayer.Label(panel.Transform, "Hint", new Vector2(0, -25), 520, "", 18, depth: 2);
        hint.Color = new Color(1f, 0.6f, 0.5f);

        var pending = panel.GameObject.AddComponent<PendingAnswer>();
        pending.Answer = answer;
        void SignIn()
        {
            if (!AccountNames.IsValid(input.Value))
            {
                hint.Text = "Type an account name: letters, digits, '-' or '_'.";
                return;
            }
            pending.Close(input.Value);
        }
        input.Submitted.Add(SignIn);
        OverlayLayer.Button(panel.Transform, "Sign in", new Vector2(-110, -90), "Sign in", SignIn, depth: 2);
        OverlayLayer.Button(panel.Transform, "Cancel", new Vector2(110, -90), "Cancel", () => pending.Close(null), depth: 2);
        input.IsSelected = true;
    }

    /// <summary>Delivers the dialog's one answer and closes it.</summary>
    private sealed class PendingAnswer : Behaviour
    {
        public Action<string?>? Answer;

        public void Close(string? account)
        {
            Deliver(account);
            Destroy(GameObject);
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
