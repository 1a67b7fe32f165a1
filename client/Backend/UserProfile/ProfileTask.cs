/*
 * Shared base of the profile commands: Deserialize parses a reply and publishes it through Result.
 * Static members of a generic class exist per T, so GetUserProfile and GetAtherUserProfile have
 * separate locks and separate stored profiles.
 */
using System.Text.Json;

namespace VeltronaBackend;

public static partial class UserProfile
{
    /// <summary>A command answering one profile, kept under the class's lock because menus and units read it at any time.</summary>
    public abstract class ProfileTask<T> : BackendTask<T>
        where T : ProfileTask<T>, new()
    {
        private static readonly object key = new();
        private static UserProfileData _Result
        {
            // Before a reply is stored this gives a default struct, with zero numbers and null
            // strings, not null.
            get => CommandResults.Get<ProfileTask<T>, UserProfileData>(() => default!);
            set => CommandResults.Set<ProfileTask<T>>(value);
        }

        public static UserProfileData Result
        {
            get
            {
                lock (key)
                {
                    return _Result;
                }
            }
            private set
            {
                lock (key)
                {
                    _Result = value;
                }
            }
        }

        /// <summary>
        /// Parsing finishes before the assignment, so a malformed reply throws and keeps the
        /// earlier profile.
        /// </summary>
        protected override void Deserialize(string Text) => Result = JsonSerializer.Deserialize<UserProfileData>(Text, BackendJson.Options);
    }
}
