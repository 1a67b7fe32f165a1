/*
 * Tests the maximum bonus window, which keeps its "don't show again" choice in KeyValueStore, and
 * the supply offer with its three buttons. The constructor points the static store at a file in a
 * new temporary folder, so one test's choice cannot reach the next. To prove that a value was
 * saved, tests open a second KeyValueFile on the same path and read it from there. Both windows
 * register as GlobalScript.LastModalWindow.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using Testing;

public sealed class OfferDialogTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);
    private readonly string _folder = Directory.CreateTempSubdirectory("coreui-").FullName;

    public OfferDialogTests()
    {
        // Field initialisers run before this body, so the folder already exists when the path is
        // built from it.
        KeyValueStore.Current = new KeyValueFile(StorePath);
    }

    private string StorePath => Path.Combine(_folder, KeyValueStore.FileName);

    public void Dispose()
    {
        // The world is torn down while the folder still exists, so a save made during teardown
        // still has a place to go.
        _ui.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Returns the window after its first frame, when its start has run and the stored choice shows
    /// in the toggle.
    /// </summary>
    private PopUpMaximumBonusController OpenBonus()
    {
        var bonus = Templates.Instantiate(MaximumBonusDialogTemplate.Build()).GetComponent<PopUpMaximumBonusController>()!;
        _ui.Frame();
        return bonus;
    }

    [Fact]
    public void The_first_showing_stores_0_and_hides_the_choice_and_the_next_shows_it_off()
    {
        var first = OpenBonus();
        Assert.False(first.DontShowAgain!.ActiveSelf);
        // The default of -1 separates a stored 0 from a key that was not written at all.
        Assert.Equal(0, new KeyValueFile(StorePath).GetInt(PopUpMaximumBonusController.DontShowKey, -1));
        EngineObject.Destroy(first.GameObject);
        _ui.Frame();

        // The stored 0 now marks the window as seen before, so the choice becomes visible, still
        // switched off.
        var second = OpenBonus();
        Assert.True(second.DontShowAgain!.ActiveSelf);
        Assert.False(second.Toggle!.Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void The_toggle_opens_with_the_stored_choice(int stored, bool on)
    {
        KeyValueStore.SetInt(PopUpMaximumBonusController.DontShowKey, stored);

        var bonus = OpenBonus();

        // Just the value 1 means on. The case of 5 rules out a test for any non-zero number.
        Assert.Equal(on, bonus.Toggle!.Value);
    }

    [Fact]
    public void Switching_the_choice_off_is_saved_at_once()
    {
        KeyValueStore.SetInt(PopUpMaximumBonusController.DontShowKey, 1);
        var bonus = OpenBonus();

        _ui.Click(bonus.Toggle!.GetComponent<UIWidget>()!);

        Assert.False(bonus.Toggle.Value);
        // Read through a new KeyValueFile while the window is still open, so the value must have
        // reached the disk on the click and not on closing.
        Assert.Equal(0, new KeyValueFile(StorePath).GetInt(PopUpMaximumBonusController.DontShowKey, -1));
        Assert.True(bonus.GameObject != null);
    }

    [Fact]
    public void The_window_spans_the_middle_of_the_screen()
    {
        var bonus = OpenBonus();

        var corners = bonus.Window!.WorldCorners;
        // Corner 0 is the lower left and corner 2 the upper right, measured from the centre of a
        // 1280 x 720 screen. The window reaches 512 to either side and 144 up and down, which is
        // 80% of the width and 40% of the height.
        Assert.Equal(-0.4f * 1280, corners[0].X, 2);
        Assert.Equal(0.4f * 1280, corners[2].X, 2);
        Assert.Equal(-0.2f * 720, corners[0].Y, 2);
        Assert.Equal(0.2f * 720, corners[2].Y, 2);
        Assert.Same(_ui.Camera.Transform, bonus.Transform.Parent);
    }

    [Fact]
    public void Closing_clears_the_last_modal_window_only_while_it_is_this_one()
    {
        var bonus = OpenBonus();
        // Opening a newer window takes over the last-window reference, so destroying the older
        // bonus window must not clear it.
        var later = Templates.Instantiate(YesNoDialogTemplate.Build());
        EngineObject.Destroy(bonus.GameObject);
        _ui.Frame();
        Assert.Same(later, GlobalScript.LastModalWindow);

        // The yes/no window is still open at this point, but closing the bonus window leaves null
        // and does not return to it.
        var alone = OpenBonus();
        EngineObject.Destroy(alone.GameObject);
        _ui.Frame();
        Assert.Null(GlobalScript.LastModalWindow);
    }

    [Fact]
    public void The_close_button_of_the_template_destroys_the_window()
    {
        var bonus = OpenBonus();

        _ui.Click(bonus.Transform.Find("CloseButton")!.GameObject.GetComponent<UIWidget>()!);

        Assert.True(bonus.GameObject == null);
    }

    [Fact]
    public void The_supply_offer_keeps_its_parent_shows_picture_faces_and_answers_once()
    {
        // Unlike the yes/no box, the offer must stay under the parent it is given, so it gets a
        // holder that is not the camera.
        var holder = new GameObject("Holder");
        holder.Transform.SetParent(_ui.Root.Transform, keepWorldPose: false);
        var offer = Templates.Instantiate(SupplyOffer(), holder.Transform).GetComponent<PopUpSupplyOfferController>()!;
        Assert.Same(holder.Transform, offer.Transform.Parent);
        Assert.Same(offer.GameObject, GlobalScript.LastModalWindow);

        // The switch has to cover all three buttons, the buy button included, with pictures on and
        // labels off.
        offer.UseGraphicsButton = true;
        Assert.True(offer.YesButtonTexture!.Enabled && offer.NoButtonTexture!.Enabled && offer.BuySlotTexture!.Enabled);
        Assert.False(offer.YesButtonLabel!.Enabled || offer.NoButtonLabel!.Enabled || offer.BuySlotLabel!.Enabled);

        var bought = 0;
        offer.OnPopUpBuySlotButtonClick += _ => bought++;
        _ui.Frame();
        _ui.Click(offer.BuySlotButton!.GetComponent<UIWidget>()!);
        Assert.Equal(1, bought);
        Assert.True(offer.GameObject == null);
    }

    // The offer's template comes from the scenes; a bare one is enough here.
    private static GameObject SupplyOffer()
    {
        // The parts are made children of this root so that Instantiate copies them along with the
        // controller that refers to them.
        var root = GameObject.CreateTemplate("PopUpSupplyOffer");
        var offer = root.AddComponent<PopUpSupplyOfferController>();
        T Part<T>(string name, float x = 0) where T : UIWidget, new()
        {
            var obj = GameObject.CreateTemplate(name);
            obj.Transform.SetParent(root.Transform, keepWorldPose: false);
            obj.Transform.LocalPosition = new System.Numerics.Vector3(x, -200, 0);
            return obj.AddComponent<T>();
        }
        // The face must accept events for a click to reach the button. The three buttons get
        // different x positions so that a click aims at one of them.
        UIButton Button(string name, float x)
        {
            var face = Part<UISprite>(name, x);
            face.AcceptsEvents = true;
            face.Depth = 5;
            return face.GameObject.AddComponent<UIButton>();
        }
        offer.Background = Part<UISprite>("Background");
        offer.YesButton = Button("YesButton", -300);
        offer.NoButton = Button("NoButton", 0);
        offer.BuySlotButton = Button("BuySlotButton", 300);
        offer.YesButtonTexture = Part<UITexture>("YesButtonTexture");
        offer.NoButtonTexture = Part<UITexture>("NoButtonTexture");
        offer.BuySlotTexture = Part<UITexture>("BuySlotTexture");
        offer.YesButtonLabel = Part<UILabel>("YesButtonLabel");
        offer.NoButtonLabel = Part<UILabel>("NoButtonLabel");
        offer.BuySlotLabel = Part<UILabel>("BuySlotLabel");
        return root;
    }
}
