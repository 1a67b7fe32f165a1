using System.Collections;
using Engine;
using Realtime.Client;

/// <summary>The tutorial mode: takes the client off the realtime service and plays in the offline room "Tutorial".</summary>
public sealed class TutorialLevelHelper : LevelHelper
{
    public const string RoomName = "Tutorial";

    private static readonly ServerAddress Offline = new("offline", 0);

    /// <summary>The tutorial's state, kept for the whole application.</summary>
    public static class LevelStateController
    {
        public enum LevelStates
        {
            s1_CameraWalkToTankGirl = 0,
            s2_FirstDialogWithTankGirl = 1,
        }

        private static LevelStates _LSC_CurrentState;

        public static TutorialLevelHelper? parent;

        /// <summary>Entering the first state hides the HUD's always-on-top and unit parts.</summary>
        public static LevelStates LSC_CurrentState
        {
            get => _LSC_CurrentState;
            set
            {
                if (value == LevelStates.s1_CameraWalkToTankGirl && StartScript.Instance?.UIController is { } ui)
                {
                    ui.AllwaysOnTop?.SetActive(false);
                    ui.UnitInterface?.SetActive(false);
                }
                _LSC_CurrentState = value;
            }
        }
    }

    protected override void OnCreate()
    {
        var client = Session.Client;
        if (client.State != ConnectionState.Disconnected) client.Disconnect();
        client.OfflineMode = true;
        client.Connect(Offline, client.AppVersion);
        StartRoutine(JoinOfflineRoom(client));
        LevelStateController.parent = this;
        LevelStateController.LSC_CurrentState = LevelStateController.LevelStates.s1_CameraWalkToTankGirl;
    }

    // The offline connection completes on the session's next service.
    private static IEnumerator JoinOfflineRoom(RealtimeClient client)
    {
        while (client.State == ConnectionState.Connecting) yield return null;
        client.JoinRoom(RoomName);
    }

    public override void RegisterUnit(UnitAbstract Unit)
    {
    }

    public override void UnRegisterUnit(UnitAbstract Unit)
    {
    }
}
