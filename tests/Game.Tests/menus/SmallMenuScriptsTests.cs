/*
 * Attaches small menu components to bare objects, fills their fields by hand and triggers them
 * through a click message or a direct call. xUnit creates a new instance of the class for each
 * test, so every test gets its own headless UI, and Dispose takes it down afterwards. The shop and
 * swap tests run a frame before they act, giving the components their turn to start. Purchases go
 * to a recording store that only notes the product ID.
 */
using Engine;
using Engine.UI;
using Testing;

/// <summary>The small menu components on their own widgets.</summary>
public sealed class SmallMenuScriptsTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tab_switch_marks_its_own_button_and_shows_only_its_panel()
    {
        var buttons = Enumerable.Range(0, 3).Select(i => _ui.Add<UISprite>("Tab" + i).GameObject.AddComponent<UIButton>()).ToArray();
        var panels = Enumerable.Range(0, 3).Select(i => new GameObject("Panel" + i)).ToArray();
        // CurIndex is the component's own place in both arrays, so button 2 and panel 2 have to
        // belong together.
        var tab = buttons[2].GameObject.AddComponent<ShowRankBy>();
        (tab.Buttons, tab.Panels, tab.CurIndex) = (buttons, panels, 2);

        // The handler is found by its name at run time, so renaming OnClick would compile and fail
        // only here.
        buttons[2].GameObject.SendMessage("OnClick");

        Assert.Equal(["button_normal", "button_normal", "button_hover"], buttons.Select(b => b.NormalSprite));
        Assert.Equal([false, false, true], panels.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// Null and the empty string differ here: only the empty one removes the object at index 1. A
    /// list of one has no such object and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("", 3, 2)]
    [InlineData("", 1, 1)]
    [InlineData(null, 3, 3)]
    [InlineData("room-1", 3, 3)]
    public void Only_an_empty_last_battle_room_drops_the_second_object(string? roomId, int count, int left)
    {
        var objects = Enumerable.Range(0, count).Select(i => new GameObject("Swap" + i)).ToList();
        var second = objects.ElementAtOrDefault(1);

        SwapController.DropLastBattleObject(objects, roomId);

        Assert.Equal(left, objects.Count);
        // When nothing was removed, the second object is rightly still in the list, so this check
        // applies only after a removal.
        if (left < count) Assert.DoesNotContain(second, objects);
    }

    [Fact]
    public void The_swap_takes_its_objects_in_turn_and_restarts_the_new_ones_tweens()
    {
        var swap = new GameObject("Swap").AddComponent<SwapController>();
        // The component's first frame passes before it gets the test's list, so start-up work in
        // that frame cannot touch these objects.
        _ui.Frame();
        var objects = Enumerable.Range(0, 3).Select(i => new GameObject("Swap" + i)).ToList();
        var tweens = objects.Select(o => o.AddComponent<TweenAlpha>()).ToList();
        swap.SwapObjects = objects;
        var order = new List<int>();

        // Four rounds over three objects cover the wrap from index 2 to 0 and one step beyond it.
        for (var i = 0; i < 4; i++)
        {
            // The tween of the object next in turn is first run to its end. Finding Factor at 0
            // after the swap therefore proves a restart and not a tween that never moved.
            tweens[(swap.index + 1) % 3].Sample(1f, finished: true);
            swap.OnTweenEnd();
            order.Add(swap.index);
            Assert.Equal(0f, tweens[swap.index].Factor);
            Assert.True(tweens[swap.index].IsForward);
        }

        Assert.Equal([1, 2, 0, 1], order);
    }

    [Fact]
    public void A_shop_button_shows_the_stores_price_keeps_its_text_for_an_unknown_product_and_buys_on_click()
    {
        var store = new RecordingStore();
        // The provider is static and is installed before the buttons exist, so they find it
        // whenever they look it up.
        GlobalScript.IAPProvider = store;
        var known = Shop("1vip", "цена");
        var unknown = Shop("nothing", "цена");
        _ui.Frame();

        known.GameObject.SendMessage("OnClick");

        // The store returns null for the unknown product, and that button keeps the text it was
        // built with.
        Assert.Equal(("59 ₽", "цена"), (known.PriceLabel!.Text, unknown.PriceLabel!.Text));
        Assert.Equal(["1vip"], store.Bought);
    }

    [Fact]
    public void A_supply_box_slot_sets_its_colour_and_status_in_a_chain()
    {
        var slot = new GameObject("Slot").AddComponent<SupplyBoxSlotController>();
        slot.StatusText = _ui.Add<UILabel>("Status");
        slot.BackgroundColorSprite = _ui.Add<UISprite>("Background");

        Assert.Same(slot, slot.SetBackgroundColor("FF8000").SetStatusText("В ПУТИ"));
        // Hex 80 is 128, so the green part is 128 / 255, about 0.502 and not 0.5.
        Assert.Equal(new Engine.Numerics.Color(1f, 128 / 255f, 0f), slot.BackgroundColorSprite.Color);
        Assert.Equal("В ПУТИ", slot.StatusText.Text);
    }

    [Fact]
    public void The_buy_panel_buttons_show_their_panels()
    {
        var grid = new GameObject("BuyGrid").AddComponent<BuyGridController>();
        grid.BuySlotPanel = new GameObject("BuySlotPanel");
        // Both panels start hidden; otherwise the checks at the end would pass without any click.
        grid.BuySlotPanel.SetActive(false);
        var model = new GameObject("BuyModel");
        model.SetActive(false);
        // This button is given no panel and has to reach the one held by the grid controller,
        // unlike the model button, which carries its own reference.
        var slotButton = new GameObject("SlotButton").AddComponent<ShowBuySlotPanel>();
        var modelButton = new GameObject("ModelButton").AddComponent<ShoyBuyModelPanel>();
        modelButton.BuyPanel = model;

        slotButton.GameObject.SendMessage("OnClick");
        modelButton.GameObject.SendMessage("OnClick");

        Assert.True(grid.BuySlotPanel.ActiveSelf);
        Assert.True(model.ActiveSelf);
    }

    private ShopButton Shop(string productId, string text)
    {
        var button = new GameObject("Shop " + productId).AddComponent<ShopButton>();
        button.ProductID = productId;
        button.PriceLabel = _ui.Add<UILabel>("Price " + productId);
        button.PriceLabel.Text = text;
        return button;
    }

    private sealed class RecordingStore : IAPManagerAbstract
    {
        public List<string> Bought { get; } = new();

        public override bool IsInitialized => true;

        public override void Initialize()
        {
        }

        /// <summary>
        /// Knows a single product; null is the answer for an unknown one, which the shop button
        /// must cope with.
        /// </summary>
        public override ProductMeta? GetProductMeta(string ProductID) =>
            ProductID == "1vip" ? new ProductMeta { localizedPriceString = "59 ₽" } : null;

        public override void BuyProduct(string ProductID) => Bought.Add(ProductID);
    }
}
