/*
 * Requests the profile of the player whose id SetUserID adds; ProfileTask reads and keeps the
 * reply.
 */
namespace VeltronaBackend;

public static partial class UserProfile
{
    public sealed class GetAtherUserProfile : ProfileTask<GetAtherUserProfile>
    {
        public override string Command => "UserProfileSystem/GetAnotherUserProfile";

        public GetAtherUserProfile SetUserID(long UserID) => AddField("UserID", UserID);
    }
}
