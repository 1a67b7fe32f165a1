using System.Numerics;
using Engine.Numerics;

/// <summary>Turns the battle camera from a touch-pad swipe; a fast swipe gets a cubic boost.</summary>
public static class TankCameraTouch
{
    /// <summary>Swipe speed (magnitude per second) above which the boost starts.</summary>
    public const float BoostFrom = 50f;

    public const float MaxAngleX = 0.5f;

    public const float FullTurn = 6.2831855f;

    public static void Turn(HeliMoothCamera camera, Vector2 delta, float sensitivity, float frameTime)
    {
        var m = delta.Length();
        var boost = frameTime > 0 && m / frameTime > BoostFrom ? MathF.Max(MathF.Pow(m - BoostFrom, 3), 1) * sensitivity * 0.5f : 0f;
        camera.AngleX = MathUtil.Clamp(camera.AngleX + delta.Y * sensitivity + boost * delta.Y, -MaxAngleX, MaxAngleX);
        camera.AngleY = MathUtil.Repeat(camera.AngleY - (delta.X * sensitivity + boost * delta.X), FullTurn);
    }
}
