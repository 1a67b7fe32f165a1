using Engine;

/// <summary>Left on the fight button with its battle controller and unit chooser; it has no behaviour.</summary>
public sealed class FightButtonClick : Behaviour
{
    public StartScript? StartScript;
    public GameObject? UnitTypeSelector;
}
