using CsCheck;
using Engine;
using Engine.Hosting;
using FuzzTargets.Core;
using FuzzTargets.Realtime;
using Realtime.Protocol;
using Realtime.Views;
using S = KeyPointControllerAbstract.KPStates;

namespace FuzzTargets.Battle;

/// <summary>
/// The capture-points mode's stream (each key point's state and level, then both scores) as a client
/// reads it: a value of the wrong type or a stream cut short ends the read with the wire's format error
/// and nothing else; what was read writes back the same, the scores floored; the next stream reads in full.
/// </summary>
public sealed class CaptureStreamTarget : StreamTarget
{
    private const int PointCount = 3;

    private readonly HeadlessHost _host = new();
    private readonly BaseCaptureLevelHelper _mode;
    private readonly BaseCaptureLevelHelper _master;

    public CaptureStreamTarget()
    {
        _mode = Mode("Client");
        _master = Mode("Master");
        ValidValues = Gen.Select(Gen.Frequency((6, Gen.Byte[0, 4]), (1, Gen.Byte)).Array[PointCount], Level.Array[PointCount], Level, Level, MasterStream);
    }

    public override string Name => "capture stream";

    private static BaseCaptureLevelHelper Mode(string name)
    {
        var mode = new GameObject(name).AddComponent<BaseCaptureLevelHelper>();
        mode.KeyPoints = Enumerable.Range(0, PointCount).Select(i => new GameObject(name + i).AddComponent<KeyPointController>()).ToArray();
        return mode;
    }

    private static readonly Gen<float> Level = Gen.Frequency((6, Gen.Float[0, 1]), (2, Gen.Float[-200, 200]), (1, Gen.Float),
        (1, Gen.OneOf(Gen.Const(float.NaN), Gen.Const(float.NegativeInfinity), Gen.Const(-0f))));

    public override Gen<object?[]> ValidValues { get; }

    private object?[] MasterStream(byte[] states, float[] levels, float red, float blue)
    {
        for (var i = 0; i < PointCount; i++)
        {
            _master.KeyPoints[i].CurrentKPState = (S)states[i];
            _master.KeyPoints[i].CurrentKPLevelOfCapture = levels[i];
        }
        _master.TeamOneScores = red * 100;
        _master.TeamTwoScores = blue * 100;
        return Written(_master.OnStreamWrite);
    }

    public override Outcome Run(object?[] values)
    {
        var outcome = Outcome.Accepted;
        try
        {
            _mode.OnStreamRead(new ViewStreamReader(values), default);
        }
        catch (WireFormatException)
        {
            outcome = Outcome.Refused;
        }
        if (outcome == Outcome.Accepted) CheckWritesBack(values);
        CheckNextStreamReads();
        return outcome;
    }

    private void CheckWritesBack(object?[] read)
    {
        var written = Written(_mode.OnStreamWrite);
        for (var i = 0; i < written.Length; i++)
        {
            var expected = i < 2 * PointCount ? read[i] : MathF.Floor((float)read[i]!);
            if (!WireValues.SameValue(written[i], expected))
                throw new FuzzFaultException($"value {i} was read as {read[i]} but writes back as {written[i]}");
        }
    }

    private void CheckNextStreamReads()
    {
        object?[] next = [(byte)S.RedCapturedKP, 0.5f, (byte)S.NeutralKP, 0f, (byte)S.NeutralToBlue, 0.25f, 87f, 12f];
        _mode.OnStreamRead(new ViewStreamReader(next), default);
        if (!Written(_mode.OnStreamWrite).SequenceEqual(next)) throw new FuzzFaultException("the stream after this one was not read in full");
    }

    public override void Dispose() => _host.Dispose();
}
