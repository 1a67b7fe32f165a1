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

    /// <summary>Level of a point just turned to a team, and of one just lost.</summary>
    public const float StartLevel = 0.001f;

    public float CurrentKPLevelOfCapture;
    public KPStates CurrentKPState;

    /// <summary>
    /// One step of the capture rule: only a team alone on the point moves it; a contested or empty
    /// point stays. The room master runs it; the client only shows what the master sends.
    /// </summary>
    protected void UpdateController(BaseCaptureLevelHelper LevelHelper, float CurrentRedTeamCaptureAmmount, float CurrentBlueTeamCaptureAmmount, float KPCaptureSpeed)
    {
        var redOnly = CurrentRedTeamCaptureAmmount > 0 && CurrentBlueTeamCaptureAmmount == 0;
        var blueOnly = CurrentBlueTeamCaptureAmmount > 0 && CurrentRedTeamCaptureAmmount == 0;
        if (!redOnly && !blueOnly) return;
        var step = Engine.Clock.DeltaTime * (redOnly ? CurrentRedTeamCaptureAmmount : CurrentBlueTeamCaptureAmmount) * KPCaptureSpeed;
        switch (CurrentKPState)
        {
            case KPStates.NeutralKP:
                Turn(redOnly ? KPStates.NeutralToRed : KPStates.NeutralToBlue);
                break;
            case KPStates.NeutralToRed:
                Capturing(LevelHelper, redOnly, step, KPStates.RedCapturedKP, KPStates.NeutralToBlue);
                break;
            case KPStates.NeutralToBlue:
                Capturing(LevelHelper, blueOnly, step, KPStates.BlueCapturedKP, KPStates.NeutralToRed);
                break;
            case KPStates.RedCapturedKP:
                Holding(LevelHelper, redOnly, step, KPStates.NeutralToBlue);
                break;
            case KPStates.BlueCapturedKP:
                Holding(LevelHelper, blueOnly, step, KPStates.NeutralToRed);
                break;
        }
    }

    private void Capturing(BaseCaptureLevelHelper mode, bool capturerAlone, float step, KPStates captured, KPStates turned)
    {
        if (capturerAlone)
        {
            if (CurrentKPLevelOfCapture >= 1) return;
            CurrentKPLevelOfCapture += step;
            if (CurrentKPLevelOfCapture < 1) return;
            CurrentKPLevelOfCapture = 1;
            CurrentKPState = captured;
            mode.BaseCaptured(this);
            return;
        }
        if (CurrentKPLevelOfCapture <= 0) return;
        CurrentKPLevelOfCapture -= step;
        if (CurrentKPLevelOfCapture <= 0) Turn(turned);
    }

    private void Holding(BaseCaptureLevelHelper mode, bool holderAlone, float step, KPStates turned)
    {
        if (holderAlone)
        {
            CurrentKPLevelOfCapture = MathF.Min(CurrentKPLevelOfCapture + step, 1);
            return;
        }
        CurrentKPLevelOfCapture -= step;
        if (CurrentKPLevelOfCapture > 0) return;
        Turn(turned);
        mode.BaseLost(this);
    }

    private void Turn(KPStates state)
    {
        CurrentKPState = state;
        CurrentKPLevelOfCapture = StartLevel;
    }
}
