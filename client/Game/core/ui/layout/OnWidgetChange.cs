using Engine;
using Engine.UI;

/// <summary>Runs the handlers of <see cref="onChange"/> each time its widget's size changes.</summary>
public sealed class OnWidgetChange : Behaviour
{
    private UIWidget? _widget;

    public UIEventList onChange { get; } = new();

    protected override void OnCreate()
    {
        _widget = GetComponent<UIWidget>();
        if (_widget is not null) _widget.SizeChanged += Changed;
    }

    protected override void OnDestroy()
    {
        if (_widget is not null) _widget.SizeChanged -= Changed;
    }

    private void Changed(UIWidget widget) => onChange.Invoke();
}
