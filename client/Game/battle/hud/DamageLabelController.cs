/*
 * Ages the label each frame, raises a point above the unit in world space and projects it through
 * the main camera to place the label in the UI. The label destroys its own object when its time
 * runs out, the unit is gone or the point leaves the view. With the defaults the point climbs from
 * 1.5 to about 3.1 units in 2 seconds.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>A floating label over a unit (a damage number or a destroyed-unit icon) that rises and goes away.</summary>
public sealed class DamageLabelController : Behaviour
{
    public Transform? DamagedUnit;
    public float CurrentOffset = 1.5f;
    /// <summary>
    /// Added after the projection, in UI space, so camera distance does not shrink it as it does
    /// CurrentOffset.
    /// </summary>
    public float CurrentScreenOffset;
    public float OffsetSpeed = 0.8f;
    public float TimeToLife = 2f;
    public float CurrentTime;
    public UILabel? Label;
    public UISprite? Sprite;

    public string DamageAmmount
    {
        set
        {
            Label ??= GetComponent<UILabel>();
            Label!.Text = value;
        }
    }

    public string DestroyIcon
    {
        set
        {
            Sprite ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<UISprite>() : null;
            Sprite!.SpriteName = value;
        }
    }

    protected override void OnFrame()
    {
        CurrentTime += Clock.SmoothDeltaTime;
        if (CurrentTime >= TimeToLife || !DamagedUnit)
        {
            Destroy(GameObject);
            return;
        }
        CurrentOffset += Clock.SmoothDeltaTime * OffsetSpeed;
        if (StartScript.Instance is not { MainCamera: { } camera } || !camera) return;
        var v = camera.WorldToViewportPoint(DamagedUnit!.Position + Vector3.UnitY * CurrentOffset);
        // Z at or below zero is behind the camera. Leaving the view ends the label for good; it
        // does not return with the unit.
        if (v.Z <= 0 || v.X <= 0 || v.X >= 1 || v.Y <= 0 || v.Y >= 1)
        {
            Destroy(GameObject);
            return;
        }
        var w = UIScreen.ToWorld(GameObject.World!, new Vector2(v.X, v.Y) * UIScreen.Size(GameObject.World!));
        Transform.Position = new Vector3(w.X, w.Y + CurrentScreenOffset, 0);
    }
}
