using System.Collections;
using System.Numerics;
using Engine;

public abstract partial class UnitAbstract
{
    /// <summary>Stopping distance of a path asked for without one.</summary>
    public const float DefaultPathStoppingDistance = 6f;

    /// <summary>Stopping distance of the paths the bot's own behaviours walk.</summary>
    public const float BehaviourPathStoppingDistance = 1f;

    // A list whose picks keep asking for a key point while none is to be taken would pick forever.
    private const int MaxPicksWithoutKeyPoint = 16;

    public delegate void OnPathFinishedDelegate();

    /// <summary>One weighted behaviour of a bot's list (its unit's seventh creation value).</summary>
    public struct BotLogicRandomizator
    {
        public BotLogicStates State;
        public float Chance;
        public float MinTimeoutSeconds;
        public float MaxTimeoutSeconds;
    }

    /// <summary>The current path's end was already reported.</summary>
    public bool isfinishCached;

    /// <summary>Time spent and time allowed in the current behaviour; drawn here, counted by whoever drives the bot.</summary>
    public float CurrentTimeBeforeTimeout;

    public float CurrentTimeOut;

    /// <summary>The agent that walks the bot; none on a client.</summary>
    public IBotPathAgent? Agent;

    public List<BotLogicRandomizator> LogicFlow = new();

    public BotLogicStates _currentBotLogicState = BotLogicStates.Idle;

    private int _picksWithoutKeyPoint;

    public event OnPathFinishedDelegate? OnPathFinished;

    /// <summary>The bot's behaviour list of its JSON text; a text that is not such a list throws.</summary>
    public static List<BotLogicRandomizator> ReadBotLogicFlow(string json) => UnitJson.Read<List<BotLogicRandomizator>>(json);

    /// <summary>
    /// The entry whose share of the summed weights holds <paramref name="draw"/> (0 to the sum);
    /// the first entry when none does (a draw equal to the sum, or all weights 0).
    /// </summary>
    public static BotLogicRandomizator PickBotLogic(IReadOnlyList<BotLogicRandomizator> flow, float draw)
    {
        var total = 0f;
        foreach (var entry in flow)
        {
            if (total <= draw && draw < total + entry.Chance) return entry;
            total += entry.Chance;
        }
        return flow.Count > 0 ? flow[0] : default;
    }

    public BotLogicRandomizator GetRandomBotLogicState()
    {
        var sum = LogicFlow.Sum(entry => entry.Chance);
        return PickBotLogic(LogicFlow, Random.Shared.NextSingle() * sum);
    }

    public void ChangeCurrentBotLogic()
    {
        var entry = GetRandomBotLogicState();
        CurrentTimeBeforeTimeout = 0;
        CurrentTimeOut = Uniform(entry.MinTimeoutSeconds, entry.MaxTimeoutSeconds);
        CurrentBotLogicState = entry.State;
    }

    public BotLogicStates CurrentBotLogicState
    {
        get => _currentBotLogicState;
        set
        {
            _currentBotLogicState = value;
            switch (value)
            {
                case BotLogicStates.Idle:
                    StopPath();
                    return;
                case BotLogicStates.WalkToPoint:
                    // A map without walking points leaves the bot where it stands.
                    var points = StartScript.Instance!.LevelHelper!.BotWalkPoints;
                    if (points.Length == 0) StopPath();
                    else WalkNear(points[Random.Shared.Next(points.Length)].Position);
                    return;
                case BotLogicStates.WalkToKeyPoint:
                    WalkToKeyPointOrPickAgain();
                    return;
            }
        }
    }

    public void CreateNewPath(Vector3 position) => CreateNewPath(position, DefaultPathStoppingDistance);

    public void CreateNewPath(Vector3 position, float Distance)
    {
        isfinishCached = false;
        Agent!.StoppingDistance = Distance;
        Agent.Destination = position;
        Agent.Resume();
    }

    public void StopPath() => Agent?.Stop();

    /// <summary>Reports the end of the current path once; a partial path has not ended.</summary>
    public void CheckPathFinished()
    {
        if (Agent is not { PathPending: false } agent || isfinishCached) return;
        var arrived = agent.RemainingDistance <= agent.StoppingDistance
            && (!agent.HasPath || agent.PathStatus is BotPathStatus.Complete or BotPathStatus.Invalid);
        if (!arrived) return;
        isfinishCached = true;
        PathFinished();
    }

    public void PathFinished() => OnPathFinished?.Invoke();

    public IEnumerator FindBotNewTarget()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>The key points this bot's team does not hold, in the battle mode's order.</summary>
    public IEnumerable<KeyPointControllerAbstract> KeyPointsToTake(IEnumerable<KeyPointControllerAbstract> keyPoints) =>
        keyPoints.Where(point => Team == 0
            ? point.CurrentKPState is KeyPointControllerAbstract.KPStates.BlueCapturedKP or KeyPointControllerAbstract.KPStates.NeutralToBlue or KeyPointControllerAbstract.KPStates.NeutralKP
            : point.CurrentKPState is KeyPointControllerAbstract.KPStates.RedCapturedKP or KeyPointControllerAbstract.KPStates.NeutralToRed or KeyPointControllerAbstract.KPStates.NeutralKP);

    private void WalkToKeyPointOrPickAgain()
    {
        var targets = KeyPointsToTake(StartScript.Instance!.LevelHelper!.KeyPoints).ToArray();
        if (targets.Length == 0)
        {
            if (++_picksWithoutKeyPoint > MaxPicksWithoutKeyPoint)
            {
                _picksWithoutKeyPoint = 0;
                CurrentBotLogicState = BotLogicStates.Idle;
                return;
            }
            ChangeCurrentBotLogic();
            return;
        }
        _picksWithoutKeyPoint = 0;
        WalkNear(targets[Random.Shared.Next(targets.Length)].Transform.Position);
    }

    private void WalkNear(Vector3 target)
    {
        var a = Uniform(-1, 1);
        var b = Uniform(-1, 1);
        CreateNewPath(target + new Vector3(a, 0, b), BehaviourPathStoppingDistance);
    }

    private static float Uniform(float min, float max) => min + Random.Shared.NextSingle() * (max - min);
}
