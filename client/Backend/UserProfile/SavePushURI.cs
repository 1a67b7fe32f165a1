/*
 * Sends the push registration token to the backend as the URI field; as a NoResultTask it declares
 * no result.
 */
namespace VeltronaBackend;

public static partial class UserProfile
{
    public sealed class SavePushURI : NoResultTask<SavePushURI>
    {
        public override string Command => "UserProfileSystem/SaveGCMRegID";

        /// <summary>The push-messaging registration token.</summary>
        public SavePushURI SetURI(string? URI) => AddField("URI", URI);
    }
}
