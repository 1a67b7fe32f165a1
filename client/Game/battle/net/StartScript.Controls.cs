using System.Collections;
using Engine;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;
using VeltronaBackend;

public partial class StartScript
{
    public const byte ControlEventCode = 0;
    public const byte ControlChannel = 1;
    public const float ControlInterval = 1f / 15;

    /// <summary>Unreliable to the room master only, on its own sequence channel: the latest input replaces lost input.</summary>
    public static readonly EventOptions ControlEventOptions = new()
    {
        Receivers = EventReceivers.MasterClient,
        Delivery = Delivery.Sequenced,
        Channel = ControlChannel,
    };

    // Sends the player's input 15 times a second of game time while the unit and the room are there; ends with the round.
    private IEnumerator SendControlsToServer()
    {
        var wait = Wait.Seconds(ControlInterval);
        while (!(LevelHelper?.ClientRoundEnded ?? false))
        {
            yield return wait;
            if (LocalPlayerUnitAbstract && Client.InRoom && Client.IsConnected) Client.RaiseCustomEvent(ControlEventCode, ControlRecord(), ControlEventOptions);
        }
    }

    /// <summary>The control record of this moment.</summary>
    public RemoteControlManager.RemoteControlItem ControlRecord()
    {
        var camera = MainCamera!.Transform;
        return new RemoteControlManager.RemoteControlItem(
            ControlInputSources.LeftCircle(),
            GlobalScript.RightCircle,
            unchecked((int)UserProfile.GetUserProfile.Result.UserID),
            (short)StaticSettings.Instance.ControlType,
            camera.EulerAngles,
            camera.Position,
            LocalPlayerUnitAbstract!.AutoAim.SignedEnemyUnitViewID,
            ControlInputSources.FirePressed());
    }
}
