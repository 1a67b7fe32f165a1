/*
 * Requests a profile without adding a field; ProfileTask keeps the reply.
 */
namespace VeltronaBackend;

public static partial class UserProfile
{
    public sealed class GetUserProfile : ProfileTask<GetUserProfile>
    {
        public override string Command => "UserProfileSystem/GetUserProfile";
    }
}
