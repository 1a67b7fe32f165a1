using Services.Ads;
using Services.SignIn;
using Services.Store;
using Services.Vk;

namespace Services;

/// <summary>Everything the stand-ins are told by the composition root: the keys they share with the services, and their addresses.</summary>
public sealed class StandInSettings
{
    public SignInSettings GooglePlayGames { get; set; } = new();

    public SignInSettings Facebook { get; set; } = new();

    public VkSettings Vk { get; set; } = new();

    public AdsSettings Ads { get; set; } = new();

    public StoreSettings Store { get; set; } = new();
}
