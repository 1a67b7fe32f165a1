using Engine;

/// <summary>On click: logs the analytics event named in the scene, without parameters.</summary>
public sealed class OnClickSendFireBaseEvent : Behaviour
{
    public string EventName = "";

    private void OnClick() => ClientPlatform.Analytics?.LogEvent(EventName);
}
