using Engine;
using Engine.UI;

/// <summary>A fire button's data: which weapon it fires, its ammunition slider and name label.</summary>
public class WeaponAbstract : Behaviour
{
    public int WeaponeIndex;
    public UISlider? AmmoInClipSlider;
    public UILabel? WeaponeName;
}
