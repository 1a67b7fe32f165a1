using Engine;

/// <summary>On click: calls the named handler on the target's components, so a template binds its buttons by name.</summary>
public sealed class ClickCall : Behaviour
{
    public GameObject? Target;
    public string Method = "";

    private void OnClick() => Target!.SendMessage(Method);
}
