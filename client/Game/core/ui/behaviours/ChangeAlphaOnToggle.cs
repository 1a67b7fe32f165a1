using Engine;
using Engine.UI;

/// <summary>Sets the alpha of <see cref="Widgets"/> by the value of the toggle on its object.</summary>
public sealed class ChangeAlphaOnToggle : Behaviour
{
    public float ActiveAlpha = 1f;
    public float PassiveAlpha = 1f;
    public UIWidget[] Widgets = [];

    public void Toggle()
    {
        var on = UIToggle.Current!.Value;
        foreach (var widget in Widgets) widget.Alpha = on ? ActiveAlpha : PassiveAlpha;
    }

    protected override void OnStart() => GetComponent<UIToggle>()!.Changed.Add(Toggle);
}
