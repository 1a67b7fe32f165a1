using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;

/// <summary>
/// An on-screen control that owns the touches beginning on its own 2D collider. The interface lies
/// flat in the event camera's world, so a screen point meets it at that camera's world point.
/// </summary>
public abstract class VirtualControllerAbstract : Behaviour
{
    public UICamera? mUICamera;
    public Collider2D? mCollider;

    protected override void OnCreate()
    {
        mUICamera = (GameObject.World ?? World.Current).FindObjectOfType<UICamera>();
        mCollider = GetComponent<Collider2D>();
    }

    /// <summary>One step, run when the battle raises its per-frame control event.</summary>
    public abstract void UpdateC();

    // A deactivated control stays subscribed: its step finds no touch while its collider is inactive.
    protected override void OnStart() => StartScript.OnUpdateControls += UpdateC;

    protected override void OnDestroy() => StartScript.OnUpdateControls -= UpdateC;

    /// <summary>Whether the 2D collider under the screen point is this control's.</summary>
    protected bool IsMyTouch(Vector2 screenPosition)
    {
        if (mUICamera is null || mCollider is null) return false;
        var point = mUICamera.ScreenToWorldPoint(screenPosition);
        return ReferenceEquals(Physics2D.OverlapPoint(new Vector2(point.X, point.Y)), mCollider);
    }
}
