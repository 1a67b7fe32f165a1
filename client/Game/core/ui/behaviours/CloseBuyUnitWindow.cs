using Engine;
using Engine.Input;

/// <summary>Hides <see cref="Window"/> on click, and in any frame in which Escape went down.</summary>
public sealed class CloseBuyUnitWindow : Behaviour
{
    public GameObject? Window;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Window!.SetActive(false);
    }

    private void OnClick() => Window!.SetActive(false);
}
