/*
 * Loads the product list from the game server into a dictionary and answers price queries from it.
 * GetProductMeta starts the load when the list is not ready and returns null until Initialized is
 * set, so callers have to ask again. A successful VK order arrives through a static event and
 * opens the loading window for the SimpleLoader scene.
 */
using System.Collections;
using System.Collections.Specialized;
using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

/// <summary>Prices the products in VK votes from the game server's list; a paid order reloads the profile.</summary>
public sealed class MyVKIAPManager : Singleton<MyVKIAPManager>
{
    public const string ProductListPath = "vkproducts.ashx";
    public const string VoteCurrency = "голос";

    /// <summary>
    /// Keyed by product id; complete only while Initialized is true.
    /// </summary>
    public Dictionary<string, VKProduct> Products = new();
    public bool Initialized;

    public sealed class VKProduct
    {
        public string? ProductID;
        public string? ProductTitle;
        public string? ProductDescription;
        public string? ProductPhotoURL;
        public long ProductPrice;
    }

    public void Initialize() => StartRoutine(LoadProducts());

    public IAPManagerAbstract.ProductMeta? GetProductMeta(string productID)
    {
        if (!Initialized)
        {
            Initialize();
            return null;
        }
        // An id absent from the server's list gives null, just as an unfinished load does.
        if (!Products.TryGetValue(productID, out var product)) return null;
        // The noun has to agree with the number: 1 голос, 3 голоса, 5 голосов.
        var price = product.ProductPrice.ToString(CultureInfo.InvariantCulture) + " "
            + DeclinationOfNumerals.SelectForm((int)product.ProductPrice, "голос", "голоса", "голосов");
        Log.Info(price);
        return new IAPManagerAbstract.ProductMeta
        {
            isoCurrencyCode = VoteCurrency,
            localizedDescription = product.ProductDescription,
            localizedPrice = product.ProductPrice,
            localizedPriceString = price,
            localizedTitle = product.ProductTitle,
        };
    }

    public void BuyProduct(string productID)
    {
    }

    protected override void OnCreate() => VKProxyController.OnVKOrderSuccess += Instance_OnVKOrderSuccess;

    protected override void OnDestroy()
    {
        // The event is static, so without this it would keep calling the destroyed object.
        VKProxyController.OnVKOrderSuccess -= Instance_OnVKOrderSuccess;
        base.OnDestroy();
    }

    private void Instance_OnVKOrderSuccess() => ProgressWindow.OpenOnLoad(SimpleLoader.SceneName);

    private IEnumerator LoadProducts()
    {
        // Cleared before the list is emptied, so a query during a reload gets null instead of
        // searching a partial list.
        Initialized = false;
        Products.Clear();
        using var post = new GlobalScript.MyWWW(GlobalScript.CurrentServerAddress + ProductListPath, new NameValueCollection());
        yield return post;
        yield return null;
        // Initialized stays false, so the next GetProductMeta call tries again.
        if (post.error is not null) yield break;
        // VKProduct has public fields, which the serializer skips unless IncludeFields is set. A
        // JSON null counts as an empty list.
        var list = JsonSerializer.Deserialize<List<VKProduct>>(post.text, new JsonSerializerOptions { IncludeFields = true }) ?? [];
        // A product listed twice throws here and ends the routine with the catalogue uninitialised.
        foreach (var product in list) Products.Add(product.ProductID ?? "", product);
        Initialized = true;
    }
}
