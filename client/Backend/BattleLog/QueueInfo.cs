/*
 * Asks for the matchmaking queue status. The parsed reply stays on the instance, so the caller
 * must keep this command object to read Result, null before Deserialize runs.
 */
namespace VeltronaBackend;

public static partial class BattleLog
{
    public sealed class QueueInfo : BackendTask<QueueInfo>
    {
        public sealed class QueueInfoItem
        {
            public int QueueLength;
            public int PositionInQueue;
            public int TheMatchIsFound;
        }

        public QueueInfoItem? Result { get; private set; }

        public override string Command => "BattleLogSystem/GetQueueInfo";

        protected override void Deserialize(string Text) => Result = BackendJson.Read<QueueInfoItem>(Text);
    }
}
