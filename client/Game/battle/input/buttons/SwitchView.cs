using Engine;

/// <summary>The view-switch button: the player's unit changes its camera view.</summary>
public class SwitchView : Behaviour
{
    public void OnClick()
    {
        if (StartScript.Instance is { } battle && battle) battle.ChangeViewClick();
    }
}
