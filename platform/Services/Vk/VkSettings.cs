using System.Text.Json.Serialization;
using Services.SignIn;

namespace Services.Vk;

public sealed class VkSettings
{
    public SignInSettings SignIn { get; set; } = new();

    /// <summary>The engine object the plug-in sends its answers to.</summary>
    public string ReceiverObjectName { get; set; } = "AndroidVKProxy";

    /// <summary>The friends the desktop's VK account has.</summary>
    public List<VkFriend> Friends { get; set; } =
    [
        new() { Id = 1001, FirstName = "Иван", LastName = "Петров", Online = 1 },
        new() { Id = 1002, FirstName = "Мария", LastName = "Смирнова" },
        new() { Id = 1003, FirstName = "Алексей", LastName = "Кузнецов", Nickname = "Лёха" },
    ];
}

/// <summary>One friend as the friends list reports it.</summary>
public sealed class VkFriend
{
    [JsonPropertyName("id")] public long Id { get; set; }
    [JsonPropertyName("first_name")] public string FirstName { get; set; } = "";
    [JsonPropertyName("last_name")] public string LastName { get; set; } = "";
    [JsonPropertyName("nickname")] public string Nickname { get; set; } = "";
    [JsonPropertyName("photo_100")] public string Photo100 { get; set; } = "";
    [JsonPropertyName("deactivated")] public string Deactivated { get; set; } = "";
    [JsonPropertyName("online")] public int Online { get; set; }
}
