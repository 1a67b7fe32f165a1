using Engine;

/// <summary>On click: hides <see cref="ChatPanel"/>.</summary>
public sealed class CloseChatPanel : Behaviour
{
    public GameObject? ChatPanel;

    private void OnClick() => ChatPanel!.SetActive(false);
}
