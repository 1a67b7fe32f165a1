using System.Numerics;
using Engine;
using Engine.Input;

/// <summary>
/// The accelerometer tilt control: the device's roll and pitch, as angles from holding it upright
/// tilted 20 degrees back, give the shared left (or right) input circle, full at
/// <see cref="GlobalScript.Sens"/> degrees. A desktop reads no acceleration and gives (0, 0).
/// </summary>
public class JoystickTilt : Behaviour
{
    private const float AngleScale = 0.9f;
    private const float RestingPitch = 20f;

    public bool LeftJ = true;
    public Vector2 outputXY = Vector2.Zero;
    public Vector3 Inputacceleration;

    protected override void OnLateFrame()
    {
        Inputacceleration = Input.Acceleration;
        outputXY = Output(Inputacceleration, GlobalScript.Sens, GlobalScript.InputFilter);
        if (LeftJ) GlobalScript.LeftCircle = outputXY;
        else GlobalScript.RightCircle = outputXY;
    }

    /// <summary>The stick value of one accelerometer sample; each axis in [-1, 1], never NaN.</summary>
    public static Vector2 Output(Vector3 acceleration, float sens, bool filter)
    {
        if (acceleration == Vector3.Zero) return Vector2.Zero;
        var down = -Vector3.UnitY;
        var roll = Finite(AngleScale * Utils.AngleBetweenToVectorsProjected(acceleration, down, Vector3.UnitZ));
        var pitch = Finite(AngleScale * (Utils.AngleBetweenToVectorsProjected(acceleration, down, Vector3.UnitX) + RestingPitch));
        var q1 = Finite(roll / sens);
        var q2 = Finite(pitch / sens);
        if (filter)
        {
            q1 = Filtered(q1);
            q2 = Filtered(q2);
        }
        return new Vector2(-Math.Clamp(2f * q1, -1f, 1f), -Math.Clamp(q2, -1f, 1f));
    }

    // Small tilts count less; a full deflection stays where it was.
    private static float Filtered(float q) => q * q * (q >= 0f ? 1f : -1f);

    private static float Finite(float value) => float.IsNaN(value) ? 0f : value;
}
