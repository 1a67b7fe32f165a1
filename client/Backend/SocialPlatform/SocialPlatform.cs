namespace VeltronaBackend;

/// <summary>Commands of the backend's social platform: friends, ratings, private messages and teams.</summary>
public static partial class SocialPlatform
{
    private const string SystemPath = "SocialPlatformSystem/";
}
