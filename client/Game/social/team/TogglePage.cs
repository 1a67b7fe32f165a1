using Engine;
using Engine.UI;

/// <summary>Shows its page exactly while the toggle on its object is on: one tab of a tab group.</summary>
public sealed class TogglePage : Behaviour
{
    public GameObject? Page;

    protected override void OnCreate() => GetComponent<UIToggle>()!.Changed.Add(Show);

    protected override void OnDestroy() => GetComponent<UIToggle>()?.Changed.Remove(Show);

    private void Show() => Page!.SetActive(GetComponent<UIToggle>()!.Value);
}
