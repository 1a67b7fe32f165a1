using Engine;
using Engine.UI;

/// <summary>On click: shows <see cref="ChatPanel"/> and gives <see cref="ChatInput"/> the keyboard focus.</summary>
public sealed class OpenChatPanel : Behaviour
{
    public GameObject? ChatPanel;
    public UIInput? ChatInput;

    private void OnClick()
    {
        ChatPanel!.SetActive(true);
        ChatInput!.IsSelected = true;
    }
}
