namespace Services.Store;

public sealed class StoreSettings
{
    /// <summary>The store's RSA private key (PKCS#8 PEM) that signs receipts; without it the store is unavailable.</summary>
    public string PrivateKeyPem { get; set; } = "";

    public string CurrencyCode { get; set; } = "RUB";

    public string CurrencySymbol { get; set; } = "₽";

    /// <summary>What the store sells, with its prices.</summary>
    public List<StoreProduct> Products { get; set; } =
    [
        new() { Id = "1hvip", Price = 15m, Title = "VIP на 1 час", Description = "VIP-статус на 1 час" },
        new() { Id = "1vip", Price = 59m, Title = "VIP на 1 день", Description = "VIP-статус на 1 день" },
        new() { Id = "3vip", Price = 149m, Title = "VIP на 3 дня", Description = "VIP-статус на 3 дня" },
        new() { Id = "7vip", Price = 299m, Title = "VIP на 7 дней", Description = "VIP-статус на 7 дней" },
        new() { Id = "30vip", Price = 899m, Title = "VIP на 30 дней", Description = "VIP-статус на 30 дней" },
        new() { Id = "90vip", Price = 1990m, Title = "VIP на 90 дней", Description = "VIP-статус на 90 дней" },
    ];
}

/// <summary>One product the store has on sale.</summary>
public sealed class StoreProduct
{
    public string Id { get; set; } = "";
    public decimal Price { get; set; }
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
}
