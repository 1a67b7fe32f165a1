using Engine;

/// <summary>
/// The fire button: its press state becomes the shared fire flag once per late frame while the
/// player has a unit; without one the flag is left as it is. It sits beside the button's
/// <see cref="WeaponAbstract"/>, which the unit fills with its weapon's name and ammunition.
/// </summary>
public class WeaponFire : Behaviour
{
    public bool IsDown;
    public bool pressed;

    public void OnPress(bool isDown)
    {
        IsDown = isDown;
        pressed = isDown;
    }

    protected override void OnLateFrame()
    {
        if (StartScript.Instance?.LocalPlayerUnitAbstract is { } unit && unit) GlobalScript.FireButtonPressed = pressed;
    }
}
