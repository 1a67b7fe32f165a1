/*
 * Tests the modal windows: the yes/no box, its one-button form and the text input dialog. A yes/no
 * box moves itself under the UI camera and becomes GlobalScript.LastModalWindow when it is
 * instantiated. A button press runs the handlers of that button and then lets the window be
 * destroyed at the end of the frame. Most tests click through HeadlessUI after a first frame,
 * while others call the click methods directly. The constructor registers the built-in resources
 * first, since the yes/no template is loaded by its path.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Testing;

public sealed class ModalDialogTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public ModalDialogTests() => BuiltInResources.Register();

    public void Dispose() => _ui.Dispose();

    private PopUpYesNoController OpenYesNo(Transform? parent)
    {
        var template = Resources.Load<GameObject>(PopUpYesNoController.ResourcePath)!;
        return Templates.Instantiate(template, parent).GetComponent<PopUpYesNoController>()!;
    }

    [Fact]
    public void A_one_button_box_closes_on_yes_and_raises_its_event_once()
    {
        var box = OpenYesNo(_ui.Root.Transform);
        box.PopUpTitle!.Text = "Ошибка BS00";
        box.PopUpText!.Text = "Нет связи с сервером";
        box.YesButtonLabel!.Text = "Повторить";
        box.NoButton!.SetActive(false);
        box.UseGraphicsButton = false;
        // Hiding the No button leaves the Yes button in its old cell, so the grid is told to lay
        // out again on the next frame.
        box.Grid!.RepositionNow = true;
        var clicked = new List<GameObject>();
        box.OnPopUpYesButtonClick += go => clicked.Add(go);
        _ui.Frame();

        _ui.Click(box.YesUIButton!.GetComponent<UIWidget>()!);

        Assert.Equal([box.YesUIButton], clicked);
        Assert.True(box.GameObject == null);
        Assert.True(GlobalScript.LastModalWindow == null);
    }

    [Theory]
    [InlineData(DebugLoader.UpgradeText)]
    [InlineData("Не удается загрузить модели. Возможно, сервер временно не доступен или отсутствует доступ в сеть Интернет. Проверьте соединение с сетью Интернет и нажмите кнопку 'Повторить'")]
    public void A_one_button_box_centres_its_button_and_fits_its_frame_to_its_text(string text)
    {
        var box = OnlineDialogs.ShowOneButton("Внимание", text, "Обновить", null);
        _ui.Frame();

        var frame = Box(box.Window!);
        var button = Box(box.YesUIButton!.GetComponent<UIWidget>()!);
        Assert.Equal(frame.Center.X, button.Center.X, 1);
        Assert.Equal(0f, frame.Center.X, 1);
        // Title, text and button inside the frame, and no more room under the button than above the title.
        var title = Box(box.PopUpTitle!);
        var message = Box(box.PopUpText!);
        Assert.True(title.YMax <= frame.YMax && button.YMin >= frame.YMin && message.YMin > button.YMax && message.YMax < title.YMin);
        // The space above the title equals the space under the button, so a longer message must
        // stretch the frame and not eat into its margins.
        Assert.Equal(frame.YMax - title.YMax, button.YMin - frame.YMin, 1);
        // The label's height must cover all wrapped lines, or the frame would be fitted to a part
        // of the text.
        Assert.Equal(box.PopUpText!.Lines.Count * box.PopUpText.LineHeight, message.Height, 1);
    }

    /// <summary>
    /// Takes the bounds of the corners in world space, so widgets under different parents can be
    /// compared with each other.
    /// </summary>
    private static Engine.Numerics.Rect Box(UIWidget widget)
    {
        var corners = widget.WorldCorners;
        return Engine.Numerics.Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    [Fact]
    public void A_button_without_subscribers_only_closes_the_window()
    {
        var box = OpenYesNo(null);
        var yes = 0;
        // The handler is on Yes alone, so the click on No finds no subscriber and must still close
        // the window.
        box.OnPopUpYesButtonClick += _ => yes++;
        _ui.Frame();

        _ui.Click(box.NoUIButton!.GetComponent<UIWidget>()!);

        Assert.Equal(0, yes);
        Assert.True(box.GameObject == null);
    }

    [Fact]
    public void Handlers_run_in_order_once_and_a_second_click_before_the_window_goes_answers_nothing()
    {
        var box = OpenYesNo(null);
        var calls = new List<string>();
        box.OnPopUpYesButtonClick += _ => calls.Add("yes 1");
        box.OnPopUpYesButtonClick += _ => calls.Add("yes 2");
        box.OnPopUpNoButtonClick += _ => calls.Add("no");

        // Direct calls put three answers into one frame, while the window still exists. The first
        // one runs both Yes handlers; after it the second Yes and the No are ignored.
        box.PopUpYesButtonClick(box.YesUIButton!);
        box.PopUpYesButtonClick(box.YesUIButton!);
        box.PopUpNoButtonClick(box.NoUIButton!);
        Assert.True(box.GameObject != null); // the destruction waits for the end of the frame
        _ui.Frame();

        Assert.Equal(["yes 1", "yes 2"], calls);
        Assert.True(box.GameObject == null);
    }

    public static TheoryData<bool> Parents => new() { true, false };

    [Theory]
    [MemberData(nameof(Parents))]
    public void The_window_goes_under_the_ui_camera_with_its_backdrop_over_the_screen(bool underRoot)
    {
        // The requested parent makes no difference to where the window ends up: with the root or
        // with null it must land under the camera.
        var box = OpenYesNo(underRoot ? _ui.Root.Transform : null);

        Assert.Same(_ui.Camera.Transform, box.Transform.Parent);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Same(box.GameObject, GlobalScript.LastModalWindow);
        AssertCorners(UIScreen.Corners(_ui.Host.World), box.Background!.WorldCorners);
    }

    [Fact]
    public void Picture_faces_and_text_faces_switch_together()
    {
        var box = OpenYesNo(null);

        box.UseGraphicsButton = true;
        Assert.True(box.YesButtonTexture!.Enabled && box.NoButtonTexture!.Enabled);
        Assert.False(box.YesButtonLabel!.Enabled || box.NoButtonLabel!.Enabled);

        // Switching back checks that both pairs change in both directions, so a picture and its
        // label are not shown together.
        box.UseGraphicsButton = false;
        Assert.False(box.YesButtonTexture.Enabled || box.NoButtonTexture.Enabled);
        Assert.True(box.YesButtonLabel.Enabled && box.NoButtonLabel.Enabled);
    }

    [Fact]
    public void Only_the_latest_window_is_the_last_modal_window_and_it_reads_none_once_closed()
    {
        var first = OpenYesNo(null);
        var second = OpenYesNo(null);
        Assert.Same(second.GameObject, GlobalScript.LastModalWindow);

        second.PopUpNoButtonClick(second.NoUIButton!);
        _ui.Frame();

        Assert.True(first.GameObject != null);
        // Closing the latest window does not bring back the first one, although that is still
        // open; code that needs the earlier window has to keep its own reference.
        Assert.True(GlobalScript.LastModalWindow == null);
    }

    [Fact]
    public void A_submit_handler_reads_the_typed_text_while_the_window_is_closing()
    {
        var dialog = Templates.Instantiate(InputDialogTemplate.Build()).GetComponent<PopUpInputDialogController>()!;
        dialog.PopUpTitle!.Text = "Название команды";
        dialog.PopUpInput!.Value = "";
        _ui.Frame();
        // Typed characters go to the selected input, so the selection has to come before Type.
        dialog.PopUpInput.IsSelected = true;
        _ui.Type("Волки");
        string? submitted = null;
        // Reads the input inside the handler, while the dialog and its field still exist; after
        // the click the window is gone.
        dialog.OnPopUpSubmitButtonClick += _ => submitted = dialog.PopUpInput.Value;

        _ui.Click(dialog.SubmitButton!.GetComponent<UIWidget>()!);

        Assert.Equal("Волки", submitted);
        Assert.True(dialog.GameObject == null);
    }

    /// <summary>
    /// Expects both arrays to list the four corners in the same order, and leaves Z out of the
    /// comparison.
    /// </summary>
    internal static void AssertCorners(Vector3[] expected, Vector3[] actual)
    {
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 3);
            Assert.Equal(expected[i].Y, actual[i].Y, 3);
        }
    }
}
