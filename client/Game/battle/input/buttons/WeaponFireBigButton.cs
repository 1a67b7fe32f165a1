using Engine;
using Engine.UI;

/// <summary>A larger press area for the same fire button: its presses go to <see cref="CurrentWeaponFireScript"/>.</summary>
public class WeaponFireBigButton : Behaviour
{
    public UISprite? Star1;
    public UISprite? Star2;
    public UISprite? Star3;
    public UISlider? AmmoInClipSlider;
    public WeaponFire? CurrentWeaponFireScript;
    public UILabel? Label;
    public UILabel? Counter;

    public void OnPress(bool IsDown) => CurrentWeaponFireScript?.OnPress(IsDown);
}
