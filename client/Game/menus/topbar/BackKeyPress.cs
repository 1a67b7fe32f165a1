using Engine;
using Engine.Input;

/// <summary>
/// One press of the back key acts once: in a frame where Escape went down, the first taker has it
/// and every later one in that frame finds it taken.
/// </summary>
public sealed class BackKeyPress : WorldState<BackKeyPress>
{
    private int _takenFrame = -1;

    protected override BackKeyPress Copy() => new();

    public static bool Take()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return false;
        var state = Current;
        if (state._takenFrame == Clock.FrameCount) return false;
        state._takenFrame = Clock.FrameCount;
        return true;
    }
}
