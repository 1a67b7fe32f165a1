/// <summary>The provider over the VK catalogue; it forwards everything to it.</summary>
public sealed class IAPManagerVK : IAPManagerAbstract
{
    public override void Initialize() => Singleton<MyVKIAPManager>.Instance?.Initialize();

    public override bool IsInitialized => Singleton<MyVKIAPManager>.Instance?.Initialized ?? false;

    public override ProductMeta? GetProductMeta(string ProductID) => Singleton<MyVKIAPManager>.Instance?.GetProductMeta(ProductID);

    public override void BuyProduct(string ProductID) => Singleton<MyVKIAPManager>.Instance?.BuyProduct(ProductID);
}
