/// <summary>Hands out the one rewarded-video provider; its routine lives on this persistent object.</summary>
public sealed class InitAds : Singleton<InitAds>
{
    public static AdvertAbstract GetAdsProvider
    {
        get
        {
            var provider = AdvertAppodeal.Instance;
            if (!provider.IsInitialized) provider.Initialize(OnlineSettings.AdsApplicationKey, Instance!);
            return provider;
        }
    }
}
