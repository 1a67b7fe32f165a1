/*
 * Sends the ad status check, adding only the command path to StatusTask.
 */
namespace VeltronaBackend;

public static partial class Manetize
{
    public sealed class AppodealCheckAdStatus : StatusTask<AppodealCheckAdStatus>
    {
        public override string Command => "ManetizeSystem/AppodealCheckAdStatus";
    }
}
