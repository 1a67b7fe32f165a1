using System.Collections;
using Engine;
using Engine.UI;

/// <summary>Each time it is enabled, gives its table as many columns of <see cref="ColWidth"/> as fit in the width of <see cref="widget"/>.</summary>
public sealed class UITableAutoColumnCount : Behaviour
{
    public UITable? table;
    public UIWidget? widget;
    public float ColWidth;
    public UIScrollView? ScrollView;

    protected override void OnEnable() => StartRoutine(AtEndOfFrame());

    private IEnumerator AtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        table = GetComponent<UITable>();
        table!.Columns = (int)MathF.Floor(widget!.Width / ColWidth);
        ScrollView?.ResetPosition();
        table.Reposition();
        ScrollView?.ResetPosition();
    }
}
