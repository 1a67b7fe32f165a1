/*
 * Sends the queue removal command, adding no fields and storing no result.
 */
namespace VeltronaBackend;

public static partial class BattleLog
{
    public sealed class RemoveFromQueue : NoResultTask<RemoveFromQueue>
    {
        public override string Command => "BattleLogSystem/RemoveFromQueue";
    }
}
