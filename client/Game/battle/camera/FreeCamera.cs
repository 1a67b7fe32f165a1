using Engine.Input;
using System.Numerics;
using Engine;

/// <summary>A free-flying camera: the left button walks and turns, the right one looks, both strafe and rise.</summary>
public sealed class FreeCamera : Behaviour
{
    public float sensitivityX = 8f;
    public float sensitivityY = 8f;
    public float mHdg;
    public float mPitch;

    protected override void OnFrame()
    {
        var dx = Input.GetAxis("Mouse X") * sensitivityX;
        var dy = Input.GetAxis("Mouse Y") * sensitivityY;
        bool left = Input.GetMouseButton(0), right = Input.GetMouseButton(1);
        if (left && right)
        {
            Transform.Position += Transform.Right * dx + Vector3.UnitY * dy;
        }
        else if (left)
        {
            var flat = Transform.Forward with { Y = 0 };
            if (flat != Vector3.Zero) Transform.Position += Vector3.Normalize(flat) * dy;
            ChangeHeading(dx);
        }
        else if (right)
        {
            ChangeHeading(dx);
            ChangePitch(-dy);
        }
    }

    public void ChangeHeading(float degrees)
    {
        mHdg = Wrap(mHdg + degrees);
        Turn();
    }

    public void ChangePitch(float degrees)
    {
        mPitch = Wrap(mPitch + degrees);
        Turn();
    }

    /// <summary>Brings an angle past a full turn back by one turn; anything within ±360 stays.</summary>
    public static float Wrap(float degrees) => degrees < -360 ? degrees + 360 : degrees > 360 ? degrees - 360 : degrees;

    private void Turn() => Transform.LocalEulerAngles = new Vector3(mPitch, mHdg, 0);
}
