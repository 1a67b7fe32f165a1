/*
 * Builds a widget tree in code, with no layout data: Build makes the root, its panel and the UI
 * camera, then calls one method per screen area. Those methods go through three helpers: Child
 * places an empty object, and Sprite and Label add a configured widget to it. Areas are sized by
 * SetAnchor against the root, while everything inside them uses fixed offsets from the area's
 * pivot, so changing an area's size means checking the offsets of its contents. Depth orders the
 * layers: area backgrounds use 0, sprites default to 1, labels to 2, and parts lying on other
 * sprites use 2 or 3.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.UI;

namespace DesktopDemo;

/// <summary>
/// The demo's widgets: a Russian and an English label on a panel at the top left, the button at the
/// bottom right, a gallery of the library's widgets at the top right and a scrolling score table at
/// the bottom left. All of it is anchored to the root, so it keeps its corners when the window
/// changes size.
/// </summary>
public sealed class DemoInterface
{
    public const string RussianText = "Привет, мир! Бой начинается";
    public const string EnglishText = "Hello, world! The battle begins";
    public const string ButtonText = "В бой!";
    public const int TextSize = 28;

    public static readonly Color EnglishColor = new(1f, 0.85f, 0.3f);
    public static readonly Color ButtonColor = new(0.15f, 0.45f, 0.8f);

    /// <summary>
    /// Shared tones: Ink for main text, Dim for captions and scroll handles, Track for the empty
    /// part of bars.
    /// </summary>
    private static readonly Color Ink = new(0.92f, 0.94f, 1f);
    private static readonly Color Dim = new(0.6f, 0.66f, 0.78f);
    private static readonly Color Track = new(0.18f, 0.21f, 0.3f);

    /// <summary>
    /// One atlas for all sprites of this instance. The initialiser runs before the constructor
    /// body, so it is ready when the first area is built.
    /// </summary>
    private readonly UIAtlas _atlas = DemoAtlas.Build();

    /// <summary>
    /// Private, so Build is the only way to get an instance. The properties declared null! below
    /// are filled by BuildGreeting, BuildButton and BuildGallery before Build returns.
    /// </summary>
    private DemoInterface(UIRoot root) => Root = root;

    public UIRoot Root { get; }
    public UILabel Russian { get; private set; } = null!;
    public UILabel English { get; private set; } = null!;
    public UIButton Button { get; private set; } = null!;
    public UILabel ButtonLabel { get; private set; } = null!;
    public UISprite Gallery { get; private set; } = null!;

    public static DemoInterface Build(World world)
    {
        var rootObject = new GameObject("UI Root");
        var root = rootObject.AddComponent<UIRoot>();
        // The areas are laid out for 1280 by 720 units. The gallery alone needs 624 of the height,
        // so a much smaller value would push it off the screen.
        root.ManualWidth = 1280;
        root.ManualHeight = 720;
        rootObject.AddComponent<UIPanel>();
        var cameraObject = new GameObject("UI Camera");
        cameraObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        cameraObject.AddComponent<UICamera>();

        var ui = new DemoInterface(root);
        ui.BuildGreeting();
        ui.BuildButton();
        ui.BuildGallery();
        ui.BuildScores();
        return ui;
    }

    private void BuildGreeting()
    {
        // Position and size are zero because the anchor below decides both; the other anchored
        // areas do the same.
        var panel = Sprite(Root.Transform, "Greeting", DemoAtlas.Panel, new Color(0.05f, 0.07f, 0.12f, 0.7f), Vector2.Zero, 0, 0, UIPivot.TopLeft, depth: 0);
        panel.Type = SpriteType.Sliced;
        // The pairs are a relative edge and an offset, in the order left, bottom, right, top. Here
        // left is 20 and right 540 from the root's left edge, bottom 130 and top 20 below its top
        // edge, giving 520 by 110.
        panel.SetAnchor(Root.Transform, 0, 20, 1, -130, 0, 540, 1, -20);
        // Offsets count from the panel's top left corner, its pivot. The width 488 is the panel's
        // 520 less 16 on each side, and the two lines cover 17 to 45 and 67 to 95 of its 110 units
        // of height.
        Russian = Label(panel.Transform, "Russian", RussianText, new Vector2(16, -17), 488, TextSize, TextSize, Color.White, UIPivot.TopLeft);
        English = Label(panel.Transform, "English", EnglishText, new Vector2(16, -67), 488, TextSize, TextSize, EnglishColor, UIPivot.TopLeft);
    }

    private void BuildButton()
    {
        var face = Sprite(Root.Transform, "Battle button", DemoAtlas.Button, ButtonColor, Vector2.Zero, 0, 0, UIPivot.Center, depth: 0);
        face.Type = SpriteType.Sliced;
        // Gives a face 210 wide (240 - 30) and 56 high (86 - 30), so the caption of 190 keeps 10
        // units free at each side.
        face.SetAnchor(Root.Transform, 1, -240, 0, 30, 1, -30, 0, 86);
        Button = face.GameObject.AddComponent<UIButton>();
        Button.HoverColor = new Color(0.25f, 0.58f, 0.95f);
        Button.PressedColor = new Color(0.1f, 0.32f, 0.6f);
        // Current is read inside the handler, at the time of the click, so it names the button
        // being clicked.
        Button.Clicked.Add(() => Log.Info($"{UIButton.Current!.Name} clicked."));
        ButtonLabel = Label(face.Transform, "Caption", ButtonText, Vector2.Zero, 190, 32, 26, Color.White, UIPivot.Center);
        ButtonLabel.Alignment = TextAlignment.Center;
        ButtonLabel.Effect = TextEffect.Shadow;
        ButtonLabel.EffectColor = new Color(0, 0, 0, 0.6f);
        ButtonLabel.EffectDistance = new Vector2(2, 2);
    }

    private void BuildGallery()
    {
        Gallery = Sprite(Root.Transform, "Gallery", DemoAtlas.Panel, new Color(0.07f, 0.09f, 0.15f, 0.85f), Vector2.Zero, 0, 0, UIPivot.TopLeft, depth: 0);
        Gallery.Type = SpriteType.Sliced;
        // Measures 440 by 604. The contents run from x 20 to 420, and the lowest widgets, centred
        // at -572 and 40 high, end at -592, which leaves 12 units below them.
        Gallery.SetAnchor(Root.Transform, 1, -460, 1, -624, 1, -20, 1, -20);
        var g = Gallery.Transform;
        Label(g, "Title", "Виджеты · [b]Widgets[/b]", new Vector2(20, -14), 400, 28, 24, Ink, UIPivot.TopLeft);

        Label(g, "Slider caption", "Громкость", new Vector2(20, -66), 130, 24, 18, Dim, UIPivot.Left);
        var track = Sprite(g, "Slider", DemoAtlas.Bar, Track, new Vector2(160, -66), 250, 14, UIPivot.Left);
        track.Type = SpriteType.Sliced;
        track.AcceptsEvents = true;
        // As wide as the track, so that a full slider covers it; the value 0.6 below stands for
        // 150 of the 250 units.
        var fill = Sprite(track.Transform, "Fill", DemoAtlas.Bar, new Color(0.3f, 0.8f, 0.45f), Vector2.Zero, 250, 14, UIPivot.Left, depth: 2);
        fill.Type = SpriteType.Sliced;
        var thumb = Sprite(track.Transform, "Thumb", DemoAtlas.Knob, Color.White, Vector2.Zero, 26, 26, UIPivot.Center, depth: 3);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        slider.Value = 0.6f;

        Toggle(g, "Sound", "Звук", new Vector2(20, -110), on: true);
        Toggle(g, "Music", "Музыка", new Vector2(200, -110), on: false);

        var bar = Sprite(g, "Progress", DemoAtlas.Bar, Track, new Vector2(20, -154), 320, 18, UIPivot.Left);
        bar.Type = SpriteType.Sliced;
        var done = Sprite(bar.Transform, "Done", DemoAtlas.Bar, new Color(1f, 0.55f, 0.15f), Vector2.Zero, 320, 18, UIPivot.Left, depth: 2);
        done.Type = SpriteType.Sliced;
        var progress = bar.GameObject.AddComponent<UIProgressBar>();
        progress.Foreground = done;
        progress.Value = 0.35f;
        // A fixed text, not bound to the bar: change it together with progress.Value.
        Label(g, "Progress caption", "35 %", new Vector2(352, -154), 70, 24, 18, Ink, UIPivot.Left);

        BuildIconGrid(g, new Vector2(46, -216));
        var dial = Sprite(g, "Cooldown", DemoAtlas.Knob, new Color(1, 1, 1, 0.15f), new Vector2(360, -250), 76, 76, UIPivot.Center);
        // The same shape and size as the faint dial beneath, so the part not swept still shows as
        // a pale disc. The caption "70%" is fixed text and has to follow FillAmount by hand.
        var sweep = Sprite(dial.Transform, "Sweep", DemoAtlas.Knob, new Color(0.35f, 0.75f, 1f), Vector2.Zero, 76, 76, UIPivot.Center, depth: 2);
        sweep.Type = SpriteType.Filled;
        sweep.FillDirection = FillDirection.Radial360;
        sweep.FillAmount = 0.7f;
        Label(dial.Transform, "Cooldown caption", "70%", Vector2.Zero, 60, 24, 18, Color.White, UIPivot.Center, depth: 3).Alignment = TextAlignment.Center;

        BuildNameInput(g, new Vector2(20, -330));
        BuildClippedLine(g, new Vector2(20, -372));

        // The two effect samples share one line as columns 200 wide, starting at 20 and 220.
        var shadow = Label(g, "Shadowed", "Тень · Shadow", new Vector2(20, -452), 200, 30, 24, Ink, UIPivot.Left);
        shadow.Effect = TextEffect.Shadow;
        shadow.EffectColor = new Color(0, 0, 0, 0.9f);
        shadow.EffectDistance = new Vector2(2, 2);
        var outline = Label(g, "Outlined", "Контур · Outline", new Vector2(220, -452), 200, 30, 24, new Color(1f, 0.9f, 0.95f), UIPivot.Left);
        outline.Effect = TextEffect.Outline;
        outline.EffectColor = new Color(0.75f, 0.1f, 0.3f);

        var wrapped = Label(g, "Wrapped", "Многострочный текст переносится по ширине метки и выравнивается по центру.",
            new Vector2(20, -488), 400, 110, 18, Dim, UIPivot.TopLeft);
        wrapped.Alignment = TextAlignment.Center;
        // Width stays 400 and the height follows the wrapped lines, so the 110 passed above is
        // only a start. The text begins at -488 and the stripes' top edge lies at -552, so more
        // than 64 units of text would run into them.
        wrapped.Overflow = TextOverflow.ResizeHeight;

        BuildTextureAndScrollBar(g, -572);
    }

    /// <summary>The middle half of a striped image, tinted; beside it a scroll bar with its handle part-way.</summary>
    private void BuildTextureAndScrollBar(Transform parent, float y)
    {
        var obj = Child(parent, "Stripes", new Vector2(20, y));
        var picture = obj.AddComponent<UITexture>();
        picture.MainTexture = Stripes();
        // In texture columns this is 16 to 47 of the 64.
        picture.UvRect = new Rect(0.25f, 0f, 0.5f, 1f);
        picture.Color = new Color(0.8f, 0.9f, 1f);
        picture.Pivot = UIPivot.Left;
        picture.Width = 120;
        picture.Height = 40;
        picture.Depth = 1;

        var track = Sprite(parent, "Scroll bar", DemoAtlas.Bar, Track, new Vector2(170, y), 250, 14, UIPivot.Left);
        track.Type = SpriteType.Sliced;
        track.AcceptsEvents = true;
        var handle = Sprite(track.Transform, "Handle", DemoAtlas.Bar, Dim, Vector2.Zero, 60, 14, UIPivot.Left, depth: 2);
        handle.Type = SpriteType.Sliced;
        var scroll = track.GameObject.AddComponent<UIScrollBar>();
        scroll.Foreground = handle;
        scroll.BarSize = 0.3f;
        scroll.Value = 0.4f;
    }

    private static Engine.Rendering.Texture2D Stripes()
    {
        var texture = new Engine.Rendering.Texture2D(64, 16, "Stripes");
        // Integer division makes diagonal bands of four pixels: x + y from 0 to 3 gives 0 and a
        // gradient pixel, 4 to 7 gives 1 and a near-white one, 8 gives 2 and the gradient again.
        // Dividing x by 63 lets the last column reach the end colour exactly.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 64; x++)
                texture.SetPixel(x, y, (x + y) / 4 % 2 == 0 ? Color.Lerp(new Color(0.9f, 0.3f, 0.3f), new Color(0.3f, 0.4f, 0.95f), x / 63f) : new Color(0.95f, 0.95f, 0.95f));
        texture.Apply();
        return texture;
    }

    /// <summary>A table of scores longer than its window: a clipping scroll view with a bound scroll bar.</summary>
    private void BuildScores()
    {
        var frame = Sprite(Root.Transform, "Scores", DemoAtlas.Panel, new Color(0.07f, 0.09f, 0.15f, 0.85f), Vector2.Zero, 0, 0, UIPivot.TopLeft, depth: 0);
        frame.Type = SpriteType.Sliced;
        // Measures 400 by 210, with the bottom left corner 20 units in from the root's.
        frame.SetAnchor(Root.Transform, 0, 20, 0, 20, 0, 420, 0, 230);
        Label(frame.Transform, "Scores title", "Таблица · [b]Table[/b]", new Vector2(16, -10), 300, 26, 20, Ink, UIPivot.TopLeft);

        // The centre of the clip region, measured from the frame's top left. With ClipSize 352 by
        // 160 it covers x 10 to 362 and y -42 to -202, which leaves room for the title above and
        // the bar at 386.
        var viewObject = Child(frame.Transform, "Score view", new Vector2(186, -122));
        var panel = viewObject.AddComponent<UIPanel>();
        panel.Depth = 2;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(352, 160);
        panel.ClipSoftness = new Vector2(0, 16);
        var view = viewObject.AddComponent<UIScrollView>();
        view.Movement = ScrollMovement.Vertical;

        // Half the clip size to the left and up, so the first row starts in the region's top left
        // corner. Change it along with ClipSize.
        var tableObject = Child(viewObject.Transform, "Rows", new Vector2(-176, 80));
        string[] names = ["Сокол", "Vortex", "Гроза", "Ястреб", "Nomad", "Буран", "Falcon", "Шторм", "Raven", "Тайфун", "Orbit", "Вихрь"];
        // Each pass adds three cells, matching the table's three columns. The scores fall by 170
        // from 2400 to 530 in the twelfth row.
        for (int i = 0; i < names.Length; i++)
        {
            var colour = i == 0 ? new Color(0.45f, 0.9f, 1f) : Ink;
            Row(tableObject.Transform, $"{i + 1}.", 40, i, "place", colour).Alignment = TextAlignment.Right;
            Row(tableObject.Transform, names[i], 200, i, "name", colour);
            Row(tableObject.Transform, (2400 - i * 170).ToString(System.Globalization.CultureInfo.InvariantCulture), 80, i, "score", Dim).Alignment = TextAlignment.Right;
        }
        var table = tableObject.AddComponent<UITable>();
        table.Columns = 3;
        table.Padding = new Vector2(4, 2);
        // Rows are created at zero and get their places here, so this must run before the bounds
        // are measured for the backdrop.
        table.Reposition();

        // A plain widget behind the rows: it takes drags between them and leaves room for the soft edges.
        var rows = UIBounds.OfWidgets(viewObject.Transform, tableObject.Transform);
        // Starts 16 above the rows and is 32 taller than they are, so it reaches 16 past both
        // ends. That equals the vertical ClipSoftness and should change with it.
        var backdropObject = Child(viewObject.Transform, "Backdrop", new Vector2(rows.Min.X, rows.Max.Y + 16));
        var backdrop = backdropObject.AddComponent<UIWidget>();
        (backdrop.Pivot, backdrop.Width, backdrop.Height, backdrop.AcceptsEvents) = (UIPivot.TopLeft, rows.Size.X, rows.Size.Y + 32, true);
        backdropObject.AddComponent<UIDragScrollView>();

        // Has the centre height and the length of the clip region, -122 and 160, so bar and
        // visible rows line up.
        var track = Sprite(frame.Transform, "Score bar", DemoAtlas.Bar, Track, new Vector2(386, -122), 10, 160, UIPivot.Center);
        track.Type = SpriteType.Sliced;
        track.AcceptsEvents = true;
        var handle = Sprite(track.Transform, "Handle", DemoAtlas.Bar, Dim, Vector2.Zero, 10, 40, UIPivot.Center, depth: 2);
        handle.Type = SpriteType.Sliced;
        var bar = track.GameObject.AddComponent<UIScrollBar>();
        bar.Foreground = handle;
        bar.Direction = BarDirection.TopToBottom;
        view.VerticalScrollBar = bar;
        // Comes last, when rows, backdrop and scroll bar are in place, so the starting position
        // takes account of them all.
        view.ResetPosition();
    }

    /// <summary>
    /// Makes one table cell. Its position is zero because the table places it, and the column text
    /// goes only into the object's name. The label is returned so the caller can set its alignment.
    /// </summary>
    private static UILabel Row(Transform table, string text, float width, int row, string column, Color colour)
    {
        var label = Label(table, $"{row:00} {column}", text, Vector2.Zero, width, 22, 18, colour, UIPivot.TopLeft, depth: 3);
        label.AcceptsEvents = true;
        // Dragging a row scrolls the view it lies in.
        label.GameObject.AddComponent<UIDragScrollView>();
        return label;
    }

    private void Toggle(Transform parent, string name, string caption, Vector2 position, bool on)
    {
        var box = Sprite(parent, name, DemoAtlas.Box, Ink, position, 28, 28, UIPivot.Left);
        box.Type = SpriteType.Sliced;
        box.AcceptsEvents = true;
        // The box has its pivot at the left and is 28 wide, so x 14 puts the check mark in its
        // centre.
        var check = Sprite(box.Transform, "Check", DemoAtlas.Check, new Color(0.3f, 0.8f, 0.45f), new Vector2(14, 0), 24, 24, UIPivot.Center, depth: 2);
        var toggle = box.GameObject.AddComponent<UIToggle>();
        toggle.ActiveWidget = check;
        toggle.StartsActive = on;
        // Starts 38 from the box's left edge: its 28 units plus a gap of 10. With a width of 130
        // the first toggle's caption ends at 188, just before the second box at 200.
        Label(parent, name + " caption", caption, position + new Vector2(38, 0), 130, 24, 18, Ink, UIPivot.Left);
    }

    private void BuildIconGrid(Transform parent, Vector2 position)
    {
        var gridObject = Child(parent, "Icons", position);
        Color[] colours = [new(1f, 0.75f, 0.1f), new(0.95f, 0.3f, 0.4f), new(0.4f, 0.85f, 1f), new(0.6f, 0.9f, 0.4f)];
        for (int i = 0; i < 8; i++)
        {
            var cell = Sprite(gridObject.Transform, $"Icon {i}", DemoAtlas.Button, new Color(1, 1, 1, 0.12f), Vector2.Zero, 48, 48, UIPivot.Center);
            cell.Type = SpriteType.Sliced;
            // Shapes repeat every four cells, while i / 4 shifts the colours by one in the second
            // row. Cell 0 is a star in colour 0; cell 4 is a star again, but (4 + 1) % 4 gives
            // colour 1.
            Sprite(cell.Transform, "Icon", DemoAtlas.Icons[i % 4], colours[(i + i / 4) % 4], Vector2.Zero, 34, 34, UIPivot.Center, depth: 2);
        }
        // The first icon breathes, to show tweens at work.
        var pulse = gridObject.Transform.Children.First().Find("Icon")!.GameObject.AddComponent<TweenScale>();
        (pulse.From, pulse.To, pulse.Duration, pulse.Style, pulse.Method) = (Vector3.One, new Vector3(1.2f, 1.2f, 1f), 0.8f, TweenStyle.PingPong, TweenMethod.EaseInOut);
        // Cells are made at zero and only Reposition spreads them: eight cells at four per line
        // give two rows, and a step of 56 leaves 8 between cells of 48.
        var grid = gridObject.AddComponent<UIGrid>();
        grid.CellWidth = grid.CellHeight = 56;
        grid.MaxPerLine = 4;
        grid.Reposition();
    }

    private void BuildNameInput(Transform parent, Vector2 position)
    {
        var box = Sprite(parent, "Name", DemoAtlas.Button, new Color(0.02f, 0.03f, 0.06f, 0.9f), position, 300, 38, UIPivot.Left);
        box.Type = SpriteType.Sliced;
        box.AcceptsEvents = true;
        // Starts empty because the text is given through the input's Value. Nothing here links the
        // two explicitly, so keep this the box's only label and create it before the UIInput.
        Label(box.Transform, "Value", "", new Vector2(12, 0), 276, 24, 20, Ink, UIPivot.Left).Multiline = false;
        var input = box.GameObject.AddComponent<UIInput>();
        input.DefaultText = "Введите имя";
        // The starting value below has 16 characters, so it fits the limit.
        input.CharacterLimit = 24;
        input.Value = "Игрок_1 [ff0000]";
        // Focused from the start, so what is typed lands here and the caret shows.
        input.IsSelected = true;
        Label(parent, "Name caption", "имя", position + new Vector2(312, 0), 90, 24, 18, Dim, UIPivot.Left);
    }

    /// <summary>A line longer than its panel: the panel's clip region fades it out toward the background's edge.</summary>
    private void BuildClippedLine(Transform parent, Vector2 topLeft)
    {
        var background = Sprite(parent, "Clip frame", DemoAtlas.Panel, new Color(0.15f, 0.18f, 0.27f), topLeft, 400, 48, UIPivot.TopLeft);
        background.Type = SpriteType.Sliced;
        // The background is placed by its top left corner but the panel by its centre, hence the
        // shift by half of 400 by 48. A clip width of 384 keeps 8 units free at each side.
        var panelObject = Child(parent, "Clipped", topLeft + new Vector2(200, -24));
        var panel = panelObject.AddComponent<UIPanel>();
        panel.Depth = 1;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(384, 48);
        panel.ClipSoftness = new Vector2(24, 0);
        // The region's left edge is at -192 and its soft band is 24 wide, so the line starts just
        // past the fade and its first letters stay fully visible.
        var line = Label(panelObject.Transform, "Marquee", "[ff8040]Цветной[-] и [b]жирный[/b] текст, [60c8ff]обрезанный панелью[-] at its edge",
            new Vector2(-192 + 24, 0), 100, 28, 22, Ink, UIPivot.Left);
        // Lets the label grow past the 100 given above to the length of its text, which is what
        // carries it over the right edge.
        line.Overflow = TextOverflow.ResizeFreely;
    }

    /// <summary>An empty object placed under <paramref name="parent"/>, ready for its widget.</summary>
    private static GameObject Child(Transform parent, string name, Vector2 position)
    {
        var obj = new GameObject(name);
        // Without keeping the world pose, the object takes on the parent's space, and position is
        // then an offset from the parent's origin.
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        return obj;
    }

    /// <summary>
    /// Not static, unlike Child and Label, because it draws from this instance's atlas. The sprite
    /// name has to be one that DemoAtlas adds, and the result is returned for settings such as the
    /// slicing type or events.
    /// </summary>
    private UISprite Sprite(Transform parent, string name, string sprite, Color colour, Vector2 position, float width, float height, UIPivot pivot, int depth = 1)
    {
        var obj = Child(parent, name, position);
        var widget = obj.AddComponent<UISprite>();
        widget.Atlas = _atlas;
        widget.SpriteName = sprite;
        widget.Color = colour;
        widget.Pivot = pivot;
        widget.Width = width;
        widget.Height = height;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>
    /// The default depth is one above that of Sprite, so a caption lies over its background without
    /// saying so. Captions on parts that are themselves at depth 2 need 3, as on the cooldown dial.
    /// </summary>
    private static UILabel Label(Transform parent, string name, string text, Vector2 position, float width, float height, int size, Color colour, UIPivot pivot, int depth = 2)
    {
        var obj = Child(parent, name, position);
        var label = obj.AddComponent<UILabel>();
        label.Pivot = pivot;
        label.Width = width;
        label.Height = height;
        label.FontSize = size;
        label.Color = colour;
        label.Depth = depth;
        label.Text = text;
        return label;
    }
}
