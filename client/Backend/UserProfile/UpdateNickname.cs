/*
 * Sends a new nickname as a command field; a null name throws in SetNewNickName, before any field
 * is added.
 */
namespace VeltronaBackend;

public static partial class UserProfile
{
    public sealed class UpdateNickname : StatusTask<UpdateNickname>
    {
        public override string Command => "UserProfileSystem/UpdateNickname";

        public UpdateNickname SetNewNickName(string NewNickName)
        {
            ArgumentNullException.ThrowIfNull(NewNickName);
            return AddField("NewNickName", NewNickName);
        }
    }
}
