using System.Numerics;
using CsCheck;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using FuzzTargets.Core;
using Realtime.Views;

namespace FuzzTargets.Battle;

/// <summary>
/// The unit state batch as the battle controller reads it, into the player's own unit, another
/// player's unit, a destroyed one and an id it does not know. A batch that breaks the layout is
/// logged and dropped; nothing else may come out, another player's weapons never change, after the
/// round's end only the own unit's weapons do, and the next batch always reads in full.
/// </summary>
public sealed class UnitStateBatchTarget : StreamTarget
{
    private const long Me = 5_000_000_001L;
    private const int OwnId = 1, OtherId = 2, GoneId = 3, UnknownId = 4;
    private const string DroppedLine = "Unit state batch dropped";

    private readonly bool _roundEnded;
    private readonly HeadlessHost _host = new();
    private readonly StaticUnit _own;
    private readonly StaticUnit _other;
    private readonly StaticUnit _gone;
    private readonly Dictionary<int, UnitAbstract> _units;
    private readonly (int, float, float)[] _otherWeapons;
    private readonly IDisposable _logSink;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private int _dropped;
    private double _sentTime;

    public UnitStateBatchTarget(bool roundEnded)
    {
        _roundEnded = roundEnded;
        _own = Unit("Own", Me, weapons: 2);
        _other = Unit("Other", 7, weapons: 3);
        _otherWeapons = WeaponsOf(_other);
        _gone = Unit("Gone", Me, weapons: 1);
        EngineObject.DestroyImmediate(_gone.GameObject);
        _units = new() { [OwnId] = _own, [OtherId] = _other, [GoneId] = _gone };
        _logSink = Log.AddSink(entry =>
        {
            if (Environment.CurrentManagedThreadId == _thread && entry.Message.StartsWith(DroppedLine, StringComparison.Ordinal)) _dropped++;
        });
    }

    public override string Name => _roundEnded ? "unit state batch, round ended" : "unit state batch";

    private static StaticUnit Unit(string name, long owner, int weapons)
    {
        var unit = new GameObject(name).AddComponent<StaticUnit>();
        unit.OwnerUserID = owner;
        unit.UnitWeapons = Enumerable.Range(0, weapons).Select(_ => new UnitAbstract.UnitWeaponStruct()).ToArray();
        return unit;
    }

    private static readonly Gen<float> Float = Gen.Frequency((6, Gen.Float[-1e4f, 1e4f]), (1, Gen.Float),
        (1, Gen.OneOf(Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity), Gen.Const(-0f))));

    private static readonly Gen<UnitStateBatch.WeaponState> Weapon = Gen.Select(Gen.Int, Float, Float, (a, s, t) => new UnitStateBatch.WeaponState(a, s, t));

    private static readonly Gen<(float, float, int, float, float, long, float, float)> Values =
        Gen.Select(Float, Float, Gen.Int[-1, 5], Float, Float, Gen.Long, Float, Float);

    private static readonly Gen<(Vector3, Quaternion, float, float, float, float, bool)> Pose = Gen.Select(
        Gen.Select(Float, Float, Float, (x, y, z) => new Vector3(x, y, z)), Gen.Select(Float, Float, Float, Float, (x, y, z, w) => new Quaternion(x, y, z, w)),
        Float, Float, Float, Float, Gen.Bool);

    private static readonly Gen<UnitStateBatch.UnitState> Record = Gen.Select(Gen.Int[OwnId, UnknownId], Values, Weapon.Array[0, 4], Pose, (id, v, weapons, p) =>
        new UnitStateBatch.UnitState(id, v.Item1, v.Item2, v.Item3, v.Item4, v.Item5, v.Item6, v.Item7, v.Item8, weapons, p.Item1, p.Item2, p.Item3, p.Item4, p.Item5, p.Item6, p.Item7));

    public override Gen<object?[]> ValidValues { get; } = Record.Array[0, 4].Select(records => Written(stream => UnitStateBatch.Write(stream, records)));

    public override Outcome Run(object?[] values)
    {
        var droppedBefore = _dropped;
        Read(values);
        var outcome = _dropped == droppedBefore ? Outcome.Accepted : Outcome.Refused;
        CheckNextBatchReads();
        return outcome;
    }

    private void Read(object?[] values) => UnitStateBatch.Read(new ViewStreamReader(values), ++_sentTime, _units, _roundEnded, Me);

    private static (int, float, float)[] WeaponsOf(UnitAbstract unit) =>
        unit.UnitWeapons.Select(w => (w._CurAmmoInClip, w._sliderValue, w._TimeBeforeFire)).ToArray();

    // One record per id, each with values no generated record has.
    private void CheckNextBatchReads()
    {
        UnitStateBatch.UnitState Probe(int id) => new(id, 0.25f, 0.5f, -1, 1000 + id, 2, -1, 3, 4,
            [new(100 + id, 0.75f, 5), new(200 + id, 0.5f, 6), new(300 + id, 0.25f, 7)], new Vector3(id, 0, 0), Quaternion.Identity, 8, 9, 10, 11, true);
        Read(Written(stream => UnitStateBatch.Write(stream, [Probe(OwnId), Probe(UnknownId), Probe(GoneId), Probe(OtherId)])));

        if (_own.UnitWeapons.Length != 2 || _other.UnitWeapons.Length != 3) throw new FuzzFaultException("a batch changed the size of a unit's weapon list");
        if (_own.UnitWeapons[1]._CurAmmoInClip != 200 + OwnId) throw new FuzzFaultException("the next batch did not reach the own unit's weapons");
        if (!WeaponsOf(_other).SequenceEqual(_otherWeapons))
            throw new FuzzFaultException("a batch changed another player's weapons");
        if (_gone.CurLivePoints != 255 || _gone.stateCount != 0 || _gone.UnitWeapons[0]._CurAmmoInClip != 0)
            throw new FuzzFaultException("a batch changed a destroyed unit");
        if (_roundEnded)
        {
            if (_own.CurLivePoints != 255 || _other.CurLivePoints != 255 || _own.stateCount != 0 || _other.stateCount != 0)
                throw new FuzzFaultException("a batch after the round's end changed a unit's life or pose");
            return;
        }
        if (_other.CurLivePoints != 1000 + OtherId || _own.CurLivePoints != 1000 + OwnId || _own.stateBuffer[0].Timestamp != _sentTime)
            throw new FuzzFaultException("the batch after this one was not read in full");
    }

    public override void Dispose()
    {
        _logSink.Dispose();
        _host.Dispose();
    }
}
