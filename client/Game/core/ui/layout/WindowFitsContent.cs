using Engine;
using Engine.UI;

/// <summary>
/// Lays a window's content out and fits its frame around it, once the opener has set the texts (at
/// start) and again on <see cref="Fit"/>: the arrangements inside the content go innermost first, so a
/// column that holds a row of buttons sees the row already placed.
/// </summary>
public sealed class WindowFitsContent : Behaviour
{
    public UIWidget? Window;
    public Transform? Content;
    public int Pad = 30;
    public float MinWidth;

    public void Fit()
    {
        var arrangements = Content!.GameObject.GetComponentsInChildren<UIArrangement>();
        for (var i = arrangements.Length - 1; i >= 0; i--) arrangements[i].Reposition();
        Envelop.Fit(Window!, Content, -Pad, Pad, -Pad, Pad, MinWidth);
    }

    protected override void OnStart() => Fit();
}
