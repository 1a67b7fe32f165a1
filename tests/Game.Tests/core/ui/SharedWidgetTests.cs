/*
 * Puts the shared button and busy mark into a running headless interface and checks what a player
 * would see. Live builds a widget and shows it for one frame; the tests then feed input or frames
 * and read colours and fill amounts back. Contrast and Luminance turn two colours into the ratio
 * that the caption check needs.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;
using Testing;

/// <summary>The widgets the templates build from: they must read well and move on a real interface.</summary>
public sealed class SharedWidgetTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    // Authored as templates are, then made live in the fixture's interface.
    private T Live<T>(Func<Transform, T> build)
    {
        // The widget is built while its holder is still a template. The holder then joins the
        // current world before it is hung under the live root, and one frame runs so that callers
        // get a widget that has been updated once.
        var holder = GameObject.CreateTemplate("Panel");
        holder.AddComponent<UIPanel>();
        var built = build(holder.Transform);
        World.Current.Adopt(holder);
        holder.Transform.SetParent(_ui.Root.Transform, keepWorldPose: false);
        _ui.Frame();
        return built;
    }

    [Fact]
    public void A_hovered_or_pressed_button_keeps_its_caption_readable()
    {
        var button = Live(panel => UIBuild.Button(panel, "Button", "Повторить", 240, 64, 3));
        var face = button.GetComponent<UIWidget>()!;
        var caption = button.GetComponentInChildren<UILabel>()!;

        var faces = new List<Color> { face.Color };
        // The point must lie over the button for Hover to be reached. The mouse button is not
        // released, so the state read after the next frame is still Pressed.
        _ui.Frame(() => _ui.Input.MoveMouse(new System.Numerics.Vector2(640, 360)));
        Assert.Equal(ButtonState.Hover, button.State);
        faces.Add(face.Color);
        _ui.Frame(() => _ui.Input.KeyDown(Engine.Input.KeyCode.Mouse0));
        Assert.Equal(ButtonState.Pressed, button.State);
        faces.Add(face.Color);

        // The contrast that normal-sized text needs to read well: 4.5 to 1.
        Assert.All(faces, c => Assert.True(Contrast(caption.Color, c) >= 4.5f, $"{c} against the caption: {Contrast(caption.Color, c):0.0}"));
    }

    [Fact]
    public void The_busy_mark_fills_round_and_shows_while_the_wait_goes_on()
    {
        var mark = Live(panel => UIBuild.BusyMark(panel, "Busy", 40, 5));
        var ring = mark.GetComponent<UITexture>()!;
        var fills = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _ui.Frame();
            fills.Add(ring.FillAmount);
        }
        // A still ring would give one distinct value in the 30 frames (1.5 s); more than ten means
        // it really moves.
        Assert.True(fills.Distinct().Count() > 10, string.Join(", ", fills));
        Assert.Contains(UIDrawList.Build(World.Current), item => item.Widget == ring);
    }

    private static float Contrast(Color a, Color b)
    {
        // The lighter colour goes on top, so the argument order does not matter: black and white
        // give 1.05 / 0.05 = 21, equal colours give 1.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve before weighting. The weights add up to 1, so white gives 1 and
        // black 0; alpha is ignored.
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }
}
