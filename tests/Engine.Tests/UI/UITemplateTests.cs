/*
 * Checks that UI templates keep their settings and inner references when they are instantiated,
 * directly or after being written to a document and read back. DialogTemplate builds a tree with
 * many kinds of widget, ThroughDocument sends it through writer and reader, and StateOf turns a
 * tree into lines of text, so that template and copy compare as plain lists. References are
 * written as paths below the root, which makes a copy that still points into its template show up
 * as a difference. Further tests cover anchors after a resize, all public UI component types and
 * documents holding nulls.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Documents;
using Engine.Numerics;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

// The tests' Templates namespace would hide the engine's Templates class.
using Templates = global::Engine.Templates;

/// <summary>Widgets built in code as templates come out of instantiate and documents as they were authored.</summary>
public sealed class UITemplateTests : IDisposable
{
    private readonly HeadlessUI _ui = new();
    /// <summary>
    /// The one asset that the documents refer to; ThroughDocument resolves it by its name.
    /// </summary>
    private readonly UIAtlas _atlas = new("icons", null, 64, 64);

    /// <summary>
    /// "star" is the sprite name that the dialog's icon and button use.
    /// </summary>
    public UITemplateTests() => _atlas.Add(new UISpriteData("star", new Rect(0, 0, 32, 32), 4, 4, 4, 4));

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dialog_template_keeps_its_widget_state_and_inner_references(bool throughDocument)
    {
        var template = DialogTemplate();
        // Both routes must give the same copy, so the assertions below do not depend on the
        // source.
        var source = throughDocument ? ThroughDocument(template) : template;

        var copy = Templates.Instantiate(source, _ui.Root.Transform);

        // Equal lists alone would also pass if a setting had been lost in the template itself, so
        // the assertions after this pin some values directly.
        Assert.Equal(StateOf(template), StateOf(copy));
        var title = Part<UILabel>(copy, "Frame/Title");
        // The size was never set but comes from the anchors: 400 - 10 - 57 = 333 wide and 40 high.
        Assert.Equal(("hello", 333f, 40f, UIPivot.Left, 0.5f), (title.Text, title.Width, title.Height, title.Pivot, title.Alpha));
        Assert.Same(Part<UIWidget>(copy, "Frame").Transform, title.LeftAnchor.Target);
        Assert.Same(copy.Transform.Find("Slider/Thumb"), Part<UISlider>(copy, "Slider").Thumb);
        Assert.Equal(ButtonState.Disabled, Part<UIButton>(copy, "Button").State);
        // The button was disabled, so its sprite shows gray although its default colour is blue.
        Assert.Equal(Color.Gray, Part<UISprite>(copy, "Button").Color);
    }

    [Fact]
    public void Anchors_of_a_copied_label_follow_the_copys_frame()
    {
        var template = DialogTemplate();
        var copy = Templates.Instantiate(template, _ui.Root.Transform);
        Part<UIWidget>(copy, "Frame").Width = 600;

        _ui.Frame();

        // 600 - 10 - 57 = 533. The template's label keeps 333, so the copy's anchors follow the
        // copy's own frame and nothing is shared.
        Assert.Equal(533f, Part<UILabel>(copy, "Frame/Title").Width);
        Assert.Equal(333f, Part<UILabel>(template, "Frame/Title").Width);
    }

    [Fact]
    public void Every_ui_component_made_on_a_template_reads_back_from_a_document()
    {
        var template = GameObject.CreateTemplate("All");
        foreach (var type in UITypes())
        {
            // One holder per type, so that components do not meet on the same object and each
            // child stands for one type.
            var holder = GameObject.CreateTemplate(type.Name);
            holder.Transform.SetParent(template.Transform, keepWorldPose: false);
            holder.AddComponent(type);
        }

        var read = ThroughDocument(template);

        // The holder also has a Transform and perhaps other components, so the last one is taken
        // as the type that was added. Both sides use the order of UITypes, which lets them compare
        // by position.
        Assert.Equal(UITypes().Select(t => t.Name), read.Transform.Children.Select(c => c.GameObject.GetComponents<Component>().Last().GetType().Name));
    }

    [Fact]
    public void A_document_with_null_text_and_anchors_instantiates_as_empty_and_unanchored()
    {
        var template = GameObject.CreateTemplate("Field");
        var input = template.AddComponent<UIInput>();
        input.Label = template.AddComponent<UILabel>();
        // Only the two types used by this template need to be known to writer and reader.
        var types = new ComponentTypeRegistry().Register<UIInput>().Register<UILabel>();
        // The replacements must match the writer's field names and spacing exactly; Replace
        // returns the text unchanged when it finds nothing.
        var json = new DocumentWriter(types).Write("field", template)
            .Replace("\"_value\": \"\"", "\"_value\": null")
            .Replace("\"_text\": \"\"", "\"_text\": null");
        // The pattern ends at the first closing brace, so it relies on the anchor being written
        // without nested objects.
        json = Regex.Replace(json, "\"_leftAnchor\": \\{[^}]*\\}", "\"_leftAnchor\": null");

        var copy = Templates.Instantiate(new DocumentReader(types).ReadTemplate("field", json), _ui.Root.Transform);
        // A frame has to run without an exception on the values that were null.
        _ui.Frame();

        var label = copy.GetComponent<UILabel>()!;
        Assert.Equal(("", "", false), (copy.GetComponent<UIInput>()!.Value, label.Text, label.IsAnchored));
        // The anchor object must exist even though the document held null for it.
        Assert.Equal(0f, label.LeftAnchor.Relative);
    }

    /// <summary>Every kind of widget set to values that are not its defaults.</summary>
    private GameObject DialogTemplate()
    {
        // Settings made here are only checked if StateOf prints them, so a new one needs its
        // counterpart there.
        var root = GameObject.CreateTemplate("Dialog");
        var panel = root.AddComponent<UIPanel>();
        panel.Depth = 3;
        panel.Alpha = 0.8f;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(420, 320);
        panel.ClipSoftness = new Vector2(8, 6);

        var frame = Child<UIWidget>(root, "Frame");
        frame.Width = 400;
        frame.Height = 300;
        frame.Pivot = UIPivot.TopLeft;

        var title = Child<UILabel>(frame.GameObject, "Title");
        title.Pivot = UIPivot.Left;
        title.Text = "hello";
        title.FontSize = 32;
        title.Overflow = TextOverflow.ClampContent;
        title.SupportEncoding = false;
        title.MaxLineCount = 2;
        title.SpacingY = 3;
        title.Alignment = TextAlignment.Center;
        title.Effect = TextEffect.Outline;
        title.Alpha = 0.5f;
        // Left at 10 and right at -57 from the frame's sides, bottom 40 below its top edge and top
        // on it. The target is a Transform inside the tree, which a copy has to replace with its
        // own.
        title.SetAnchor(frame.Transform, 0f, 10f, 1f, -40f, 1f, -57f, 1f, 0f);

        var icon = Child<UISprite>(root, "Icon");
        icon.Atlas = _atlas;
        icon.SpriteName = "star";
        icon.Type = SpriteType.Sliced;
        icon.FillAmount = 0.25f;
        icon.Width = 48;
        icon.UpdateAnchorsWhen = AnchorUpdate.OnStart;

        var track = Child<UIWidget>(root, "Slider");
        track.Width = 200;
        track.Height = 20;
        var fill = Child<UISprite>(track.GameObject, "Fill");
        fill.Type = SpriteType.Filled;
        // A bare object with no widget: the slider refers to its Transform, so this covers
        // references to something other than a widget.
        var thumb = GameObject.CreateTemplate("Thumb");
        thumb.Transform.SetParent(track.Transform, keepWorldPose: false);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Background = track;
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        slider.NumberOfSteps = 5;
        slider.Direction = BarDirection.RightToLeft;
        // The fill amount and inversion are not set here, yet StateOf prints them, so whatever the
        // slider makes of its fill is compared too.
        slider.Value = 0.75f;

        var barTrack = Child<UIWidget>(root, "ScrollBar");
        var handle = Child<UIWidget>(barTrack.GameObject, "Handle");
        var bar = barTrack.GameObject.AddComponent<UIScrollBar>();
        bar.Background = barTrack;
        bar.Foreground = handle;
        bar.BarSize = 0.4f;
        bar.Value = 0.5f;

        var box = Child<UIWidget>(root, "Toggle");
        var check = Child<UISprite>(box.GameObject, "Check");
        var toggle = box.GameObject.AddComponent<UIToggle>();
        toggle.Group = 7;
        // Refers to a child's widget by its component, where the thumb above is referred to by its
        // Transform.
        toggle.ActiveWidget = check;
        toggle.Value = true;

        var field = Child<UIWidget>(root, "Input");
        var fieldLabel = Child<UILabel>(field.GameObject, "Label");
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = fieldLabel;
        input.CharacterLimit = 12;
        input.DefaultText = "name";
        // Goes into the input and not the label; StateOf prints the label's text as well, so both
        // must agree with the template.
        input.Value = "typed";

        var face = Child<UISprite>(root, "Button");
        var button = face.GameObject.AddComponent<UIButton>();
        button.NormalSprite = "star";
        button.DefaultColor = Color.Blue;
        // Disabled after the colours are set, which leaves the face gray for the first test to
        // check.
        button.IsEnabled = false;

        var grid = Child<UIGrid>(root, "Grid");
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = 50;
        grid.MaxPerLine = 2;
        grid.Pivot = UIPivot.Center;

        var tween = frame.GameObject.AddComponent<TweenAlpha>();
        tween.From = 0.2f;
        tween.To = 0.9f;
        tween.Duration = 2f;
        tween.Style = TweenStyle.PingPong;
        tween.Method = TweenMethod.EaseIn;
        tween.TweenGroup = 2;
        // Kept off so that it cannot change the frame's alpha once a copy runs, and so that the
        // disabled state itself is tested.
        tween.Enabled = false;
        return root;
    }

    /// <summary>What the dialog's widgets hold, with references as paths inside the tree.</summary>
    private static List<string> StateOf(GameObject root)
    {
        // A missing reference prints as "none", so losing one differs from pointing at the wrong
        // object.
        string At(Component? c) => c is null ? "none" : PathIn(root.Transform, c.Transform);
        // Alpha is printed on its own besides the colour, and the size and pivot together fix the
        // widget's rectangle.
        string Rect(UIWidget w) => $"{w.Width}x{w.Height} {w.Pivot} depth {w.Depth} colour {w.Color} alpha {w.Alpha} anchors {w.UpdateAnchorsWhen}";
        string Anchor(UIAnchor a) => $"{At(a.Target)} {a.Relative} {a.Absolute}";

        var panel = root.GetComponent<UIPanel>()!;
        var title = Part<UILabel>(root, "Frame/Title");
        var icon = Part<UISprite>(root, "Icon");
        var slider = Part<UISlider>(root, "Slider");
        var fill = Part<UISprite>(root, "Slider/Fill");
        var bar = Part<UIScrollBar>(root, "ScrollBar");
        var toggle = Part<UIToggle>(root, "Toggle");
        var input = Part<UIInput>(root, "Input");
        var button = Part<UIButton>(root, "Button");
        var grid = Part<UIGrid>(root, "Grid");
        var tween = Part<TweenAlpha>(root, "Frame");
        return
        [
            $"panel {panel.Depth} {panel.Alpha} {panel.Clipping} {panel.ClipSize} {panel.ClipSoftness}",
            $"frame {Rect(Part<UIWidget>(root, "Frame"))}",
            $"title {Rect(title)} '{title.Text}' {title.FontSize} {title.Overflow} {title.SupportEncoding} {title.MaxLineCount} {title.SpacingY} {title.Alignment} {title.Effect}",
            $"title anchors {Anchor(title.LeftAnchor)} | {Anchor(title.BottomAnchor)} | {Anchor(title.RightAnchor)} | {Anchor(title.TopAnchor)} ",
            $"icon {Rect(icon)} {icon.Atlas?.Name} {icon.SpriteName} {icon.Type} {icon.FillAmount}",
            $"slider {slider.Value} {slider.NumberOfSteps} {slider.Direction} {At(slider.Background)} {At(slider.Foreground)} {At(slider.Thumb)} fill {fill.FillAmount} {fill.Invert}",
            $"bar {bar.Value} {bar.BarSize} {At(bar.Foreground)} handle {Rect(Part<UIWidget>(root, "ScrollBar/Handle"))}",
            $"toggle {toggle.Value} {toggle.Group} {At(toggle.ActiveWidget)}",
            $"input '{input.Value}' {input.CharacterLimit} {input.DefaultText} {At(input.Label)} label '{input.Label?.Text}' {input.Label?.SupportEncoding}",
            $"button {button.IsEnabled} {button.DefaultColor} {button.NormalSprite} {Rect(Part<UISprite>(root, "Button"))}",
            $"grid {grid.Arrangement} {grid.CellWidth} {grid.CellHeight} {grid.MaxPerLine} {grid.Pivot}",
            $"tween {tween.From} {tween.To} {tween.Duration} {tween.Style} {tween.Method} {tween.TweenGroup} {tween.Enabled}",
        ];
    }

    private GameObject ThroughDocument(GameObject template)
    {
        // Writer and reader share one registry, so they agree on the types and their names.
        var types = new ComponentTypeRegistry();
        foreach (var type in UITypes()) types.Register(type);
        var json = new DocumentWriter(types).Write("dialog", template);
        // The result is again a template, not a live object; the resolver supplies the atlas that
        // the document can only name.
        return new DocumentReader(types, new OneAsset(_atlas)).ReadTemplate("dialog", json);
    }

    /// <summary>
    /// Found by reflection, so a new public component in this namespace joins the tests without
    /// being listed. The ordinal sort gives a fixed order, whatever the culture or the order in
    /// which reflection returns types.
    /// </summary>
    private static IEnumerable<Type> UITypes() =>
        typeof(UIWidget).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(UIWidget).Namespace && t.IsPublic && !t.IsAbstract && typeof(Component).IsAssignableFrom(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        // Made as a template like its parent, then attached with its local pose kept.
        var obj = GameObject.CreateTemplate(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// For paths known to exist: a wrong path throws here, while a missing component comes back as
    /// null despite the return type.
    /// </summary>
    private static T Part<T>(GameObject root, string path) where T : Component =>
        root.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    /// <summary>The path below the root, or a mark that the reference left the tree.</summary>
    private static string PathIn(Transform root, Transform target)
    {
        var names = new List<string>();
        // Climbs from the target to the root, collecting names from the bottom up. The thumb gives
        // Thumb, Slider, which is reversed into "/Slider/Thumb"; the root itself gives "/". The
        // root's name is left out, so it cannot make two trees differ.
        for (var t = target; t is not null; t = t.Parent)
        {
            // Reverse is called through Enumerable because the list's own Reverse works in place
            // and returns nothing.
            if (ReferenceEquals(t, root)) return "/" + string.Join("/", Enumerable.Reverse(names));
            names.Add(t.Name);
        }
        // Reached when the climb runs out of parents, as for a copy's reference into its template.
        return "outside " + target.HierarchyPath;
    }

    /// <summary>
    /// Hands back the very instance it was given, and null when the name or the requested type does
    /// not match.
    /// </summary>
    private sealed class OneAsset(EngineObject asset) : IAssetResolver
    {
        public EngineObject? Resolve(string name, Type type) => name == asset.Name && type.IsInstanceOfType(asset) ? asset : null;
    }
}
