/// <summary>The rebinding button of one key action.</summary>
public class KeyCodeScanner
{
    /// <summary>The actions a key can be bound to.</summary>
    public enum KeyTypes
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        Map = 4,
        Zoom = 5,
        Fire = 6,
        LostTarget = 7,
        PadFire = 8,
        PadZoom = 9,
        PadMap = 10,
        PadLostTarget = 11,
    }
}
