using Engine;
using Engine.UI;

/// <summary>A floating label over a unit (a damage number or a destroyed-unit icon) that rises and goes away.</summary>
public sealed class DamageLabelController : Behaviour
{
    public Transform? DamagedUnit;
    public float CurrentOffset = 1.5f;
    public float CurrentScreenOffset;
    public float OffsetSpeed = 0.8f;
    public float TimeToLife = 2f;
    public float CurrentTime;
    public UILabel? Label;
    public UISprite? Sprite;
}
