/*
 * Builds the store screen in code: a panel with the top bar and title, a sale banner, and a grid
 * with one ShopButton for each entry of Products. The labels for the sale text and the prices
 * start empty and are handed to BankSceneManager and the ShopButtons, which hold them from then
 * on. SceneUI.Adopt is called last, once the whole tree hangs under the root.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The bank: the sale banner and the VIP products of the store.</summary>
public static class BankScene
{
    public const string Title = "Банк";

    /// <summary>The store's VIP products, by product id, with their captions.</summary>
    public static readonly (string ProductID, string Caption)[] Products =
    [
        ("1hvip", "VIP на 1 час"), ("1vip", "VIP на 1 день"), ("3vip", "VIP на 3 дня"),
        ("7vip", "VIP на 7 дней"), ("30vip", "VIP на 30 дней"), ("90vip", "VIP на 90 дней"),
    ];

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        TopBar.Build(panel);
        SceneUI.Title(panel, Title, 230);

        var banner = UIBuild.Sprite(panel, "SaleBanner", 1000, 80, 1, new Color(0.55f, 0.16f, 0.12f, 0.95f), y: 150);
        var sale = UIBuild.Label(banner.Transform, "SaleTextLabel", "", 28, 960, 40, 3);
        sale.Color = new Color(1f, 0.92f, 0.7f);
        var manager = UIBuild.Child(root.Transform, "BankSceneManager").AddComponent<BankSceneManager>();
        manager.SaleTextLabel = sale;

        // Three cells of 330 to a line put the six products on two lines, 990 wide. Buttons of 300
        // by 120 leave 30 between neighbours both ways.
        var grid = UIBuild.Child(panel, "Products", 0, -90).AddComponent<UIGrid>();
        grid.CellWidth = 330;
        grid.CellHeight = 150;
        grid.MaxPerLine = 3;
        grid.Pivot = UIPivot.Center;
        foreach (var (productId, caption) in Products) Product(grid.Transform, productId, caption);
        SceneUI.Adopt(root);
    }

    private static void Product(Transform parent, string productId, string caption)
    {
        var button = UIBuild.Button(parent, productId, caption, 300, 120, 3);
        // Looked up before PriceLabel is added, while the caption is the label the search can
        // find. It moves up 20 to make room for the price at -30.
        var label = button.GetComponentInChildren<UILabel>()!;
        label.Transform.LocalPosition = new System.Numerics.Vector3(0, 20, 0);
        var shop = button.GameObject.AddComponent<ShopButton>();
        shop.ProductID = productId;
        shop.PriceLabel = UIBuild.Label(button.Transform, "PriceLabel", "", 22, 280, 28, 5, y: -30);
        shop.PriceLabel.Color = new Color(1f, 0.84f, 0.3f);
    }
}
