using System.Text.Json;

/// <summary>The VK friends list as the plug-in hands it over.</summary>
public sealed partial class AccountSceneManager
{
    public sealed class VKGetFriendsResponse
    {
        public GetFriendsListResponse? response;
    }

    public sealed class GetFriendsListResponse
    {
        public int count;
        public List<GetFriendsListResponseItem>? items;
    }

    public sealed class GetFriendsListResponseItem
    {
        public long id;
        public string? first_name;
        public string? last_name;
        public string? nickname;
        public string? photo_100;
        public string? deactivated;
        public int online;
    }

    private static readonly JsonSerializerOptions VKJson = new() { IncludeFields = true };

    /// <summary>The reply's friends, or none when the text is not a friends reply.</summary>
    public static GetFriendsListResponse? ReadVKFriends(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<VKGetFriendsResponse>(text, VKJson)?.response;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
