/*
 * Asks the backend which main menu buttons need an alert. Deserialize parses the reply into an
 * AlertState and stores it through CommandResults under this command's type, where Result finds
 * it.
 */
namespace VeltronaBackend;

public static partial class UserProfile
{
    public sealed class GetMainMenuButtonsAlertState : BackendTask<GetMainMenuButtonsAlertState>
    {
        public sealed class AlertState
        {
            public bool AccountButtonAlert;
            public bool TeamButtonAlert;
        }

        public static AlertState? Result
        {
            // The fallback yields null, so a reader must be ready for no state.
            get => CommandResults.Get<GetMainMenuButtonsAlertState, AlertState?>(() => default!);
            private set => CommandResults.Set<GetMainMenuButtonsAlertState>(value);
        }

        // The backend serves this one outside every system path.
        public override string Command => "GetMainMenuButtonsAlertState";

        protected override void Deserialize(string Text) => Result = BackendJson.Read<AlertState>(Text);
    }
}
