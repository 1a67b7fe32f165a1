/// <summary>The rebinding button of one gamepad axis.</summary>
public class AxisScanner
{
    /// <summary>The movements a gamepad axis can be bound to.</summary>
    public enum AxisTypes
    {
        UpPad = 0,
        LeftPad = 1,
        CameraUpPad = 2,
        CameraLeftPad = 3,
    }
}
