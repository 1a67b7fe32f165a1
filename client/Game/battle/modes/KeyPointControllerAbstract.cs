using Engine;

/// <summary>A key point's state and capture level, as the room master streams them.</summary>
public abstract class KeyPointControllerAbstract : Behaviour
{
    public enum KPStates
    {
        NeutralKP = 0,
        NeutralToRed = 1,
        NeutralToBlue = 2,
        RedCapturedKP = 3,
        BlueCapturedKP = 4,
    }

    public float CurrentKPLevelOfCapture;
    public KPStates CurrentKPState;
}
