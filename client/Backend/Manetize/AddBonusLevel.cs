/*
 * Sends the bonus level command, adding no fields and storing no result.
 */
namespace VeltronaBackend;

public static partial class Manetize
{
    public sealed class AddBonusLevel : NoResultTask<AddBonusLevel>
    {
        public override string Command => "ManetizeSystem/AddBonusLevel";
    }
}
