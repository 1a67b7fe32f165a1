using Engine;

/// <summary>On click: passes the click on to <see cref="OnClickListen"/>.</summary>
public class OCS : Behaviour
{
    public GameObject? OnClickListen;

    private void OnClick() => OnClickListen!.SendMessage("OnClick");
}
