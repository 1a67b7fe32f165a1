using Engine;
using Engine.UI;

/// <summary>Resizes its widget around the widgets of <see cref="Grid"/>, again after each of the grid's repositions.</summary>
public sealed class EnvelopGrid : Behaviour
{
    public UIGrid? Grid;
    public int padLeft;
    public int padRight;
    public int padBottom;
    public int padTop;
    public bool mStarted;

    public void Execute() => Envelop.Fit(GetComponent<UIWidget>()!, Grid!.Transform, padLeft, padRight, padBottom, padTop);

    protected override void OnStart()
    {
        mStarted = true;
        Grid!.OnReposition = Execute;
        Execute();
    }

    protected override void OnEnable()
    {
        if (mStarted) Execute();
    }
}
