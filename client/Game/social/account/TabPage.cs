using Engine;
using Engine.UI;

/// <summary>Shows its page while the tab's toggle on the same object is on.</summary>
public sealed class TabPage : Behaviour
{
    public GameObject? Page;

    protected override void OnCreate() => GetComponent<UIToggle>()!.Changed.Add(Follow);

    private void Follow()
    {
        if (UIToggle.Current?.GameObject == GameObject) Page!.SetActive(UIToggle.Current.Value);
    }
}
