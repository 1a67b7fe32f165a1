using Engine;
using Engine.UI;

/// <summary>Resizes its widget around the widgets of <see cref="targetRoot"/>, never smaller than the minimum size before padding.</summary>
public sealed class EnvelopContentMinWidthMinHeight : Behaviour
{
    public GameObject? targetRoot;
    public int padLeft;
    public int padRight;
    public int padBottom;
    public int padTop;
    public float MinWidth = 240f;
    public float MinHight = 100f;
    public bool mStarted;

    public void Execute() =>
        Envelop.Fit(GetComponent<UIWidget>()!, targetRoot!.Transform, padLeft, padRight, padBottom, padTop, MinWidth, MinHight);

    protected override void OnStart()
    {
        mStarted = true;
        Execute();
    }

    protected override void OnEnable()
    {
        if (mStarted) Execute();
    }
}
