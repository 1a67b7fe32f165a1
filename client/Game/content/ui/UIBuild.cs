using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>Small steps for authoring widget templates in code.</summary>
internal static class UIBuild
{
    public static readonly Color BackdropColor = new(0f, 0f, 0f, 0.65f);
    // Opaque: a window hides what lies behind it; the backdrop under it only dims the rest.
    public static readonly Color Frame = new(0.12f, 0.14f, 0.18f);
    public static readonly Color Accent = new(0.95f, 0.62f, 0.15f);
    public static readonly Color ButtonFace = new(0.2f, 0.42f, 0.7f);
    // A brighter and a darker face that the white caption still reads on as well as on the normal one.
    public static readonly Color ButtonHover = new(0.22f, 0.45f, 0.82f);
    public static readonly Color ButtonPressed = new(0.13f, 0.3f, 0.52f);
    public static readonly Color Text = Color.White;

    public static GameObject Child(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var obj = GameObject.CreateTemplate(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    public static T Widget<T>(Transform parent, string name, float width, float height, int depth, float x = 0f, float y = 0f) where T : UIWidget, new()
    {
        var widget = Child(parent, name, x, y).AddComponent<T>();
        widget.Width = width;
        widget.Height = height;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>A box in the colour: the shared atlas's rounded panel sliced to size.</summary>
    public static UISprite Sprite(Transform parent, string name, float width, float height, int depth, Color color, float x = 0f, float y = 0f) =>
        AtlasSprite(parent, name, GameAtlas.Panel, SpriteType.Sliced, width, height, depth, color, x, y);

    /// <summary>
    /// A progress bar: a rounded track and a fill cut from the left. The fill has square ends, since a
    /// filled sprite is stretched whole and rounded corners would smear along it.
    /// </summary>
    public static UIProgressBar ProgressBar(Transform parent, string name, float width, float height, Color fillColor, float x = 0f, float y = 0f) =>
        Bar<UIProgressBar>(parent, name, width, height, fillColor, x, y);

    /// <summary>A progress bar the player sets by pressing and dragging on its track.</summary>
    public static UISlider Slider(Transform parent, string name, float width, float height, Color fillColor, float x = 0f, float y = 0f)
    {
        var slider = Bar<UISlider>(parent, name, width, height, fillColor, x, y);
        slider.Background!.AcceptsEvents = true;
        return slider;
    }

    private static T Bar<T>(Transform parent, string name, float width, float height, Color fillColor, float x, float y) where T : UIProgressBar, new()
    {
        var track = AtlasSprite(parent, name, GameAtlas.Bar, SpriteType.Sliced, width, height, 1, new Color(0.2f, 0.2f, 0.22f), x, y);
        var fill = AtlasSprite(track.Transform, "Foreground", GameAtlas.BarFill, SpriteType.Filled, width, height, 2, fillColor);
        fill.FillDirection = FillDirection.Horizontal;
        var bar = track.GameObject.AddComponent<T>();
        bar.Background = track;
        bar.Foreground = fill;
        bar.Value = 0f;
        return bar;
    }

    private static UISprite AtlasSprite(Transform parent, string name, string spriteName, SpriteType type, float width, float height, int depth, Color color, float x = 0f, float y = 0f)
    {
        var sprite = Widget<UISprite>(parent, name, width, height, depth, x, y);
        sprite.Atlas = GameAtlas.Instance;
        sprite.SpriteName = spriteName;
        sprite.Type = type;
        sprite.Color = color;
        return sprite;
    }

    /// <summary>A texture widget in a plain colour: the shared atlas's white backdrop tinted, so the template needs no image files.</summary>
    public static UITexture Texture(Transform parent, string name, float width, float height, int depth, Color color, float x = 0f, float y = 0f) =>
        AtlasTexture(parent, name, GameAtlas.Backdrop, width, height, depth, color, x, y);

    /// <summary>
    /// The mark of a wait that goes on: a ring that fills round and empties again over a faint one,
    /// beside the text that says what is awaited.
    /// </summary>
    public static AnimatedCircleLoopProgressBar BusyMark(Transform parent, string name, float size, int depth, float x = 0f, float y = 0f)
    {
        // A faint whole ring under the moving one, so the mark shows even while the fill is near empty.
        AtlasTexture(parent, name + "Track", GameAtlas.Ring, size, size, depth, Accent with { A = 0.25f }, x, y);
        var ring = AtlasTexture(parent, name, GameAtlas.Ring, size, size, depth + 1, Accent, x, y);
        ring.Type = SpriteType.Filled;
        ring.FillDirection = FillDirection.Radial360;
        return ring.GameObject.AddComponent<AnimatedCircleLoopProgressBar>();
    }

    private static UITexture AtlasTexture(Transform parent, string name, string spriteName, float width, float height, int depth, Color color, float x, float y)
    {
        var texture = Widget<UITexture>(parent, name, width, height, depth, x, y);
        var atlas = GameAtlas.Instance;
        texture.MainTexture = atlas.Image;
        texture.UvRect = atlas.UvOf(atlas.GetSprite(spriteName)!);
        texture.Color = color;
        return texture;
    }

    public static UILabel Label(Transform parent, string name, string text, int fontSize, float width, float height, int depth, float x = 0f, float y = 0f)
    {
        var label = Widget<UILabel>(parent, name, width, height, depth, x, y);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Text;
        label.Alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A full-screen backdrop that also swallows the clicks meant for what lies behind the window.</summary>
    public static UITexture Backdrop(Transform parent, int depth)
    {
        var backdrop = Texture(parent, "Background", 1280, 720, depth, BackdropColor);
        backdrop.AcceptsEvents = true;
        return backdrop;
    }

    /// <summary>The panel at the window's root, drawn over the rest of the interface.</summary>
    public static GameObject WindowRoot(string name, int panelDepth)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<UIPanel>().Depth = panelDepth;
        return root;
    }

    /// <summary>
    /// A clickable sprite, the shared atlas's button sliced to size, with a caption in the middle of its
    /// face; the sprite's object is the one whose clicks count.
    /// </summary>
    public static UIButton Button(Transform parent, string name, string caption, float width, float height, int depth, float x = 0f, float y = 0f)
    {
        const int captionSize = 24;
        var button = Face(parent, name, width, height, depth, ButtonFace, ButtonHover, ButtonPressed, x, y);
        // Sized to its text, so the centred pivot puts the caption in the middle of the face.
        Label(button.Transform, name + "Label", caption, captionSize, width - 16, captionSize, depth + 2).Overflow = TextOverflow.ResizeHeight;
        return button;
    }

    /// <summary>A column of its children, centred across, its block centred on its place; spacing between children.</summary>
    public static UITable Column(Transform parent, string name, float spacing, float x = 0f, float y = 0f)
    {
        var column = Child(parent, name, x, y).AddComponent<UITable>();
        column.Columns = 1;
        column.Pivot = UIPivot.Center;
        column.CellAlignment = UIPivot.Top;
        column.Padding = new Vector2(0, spacing / 2f);
        return column;
    }

    /// <summary>A row of its children, its block centred on its place; spacing between children.</summary>
    public static UITable Row(Transform parent, string name, float spacing, float x = 0f, float y = 0f)
    {
        var row = Child(parent, name, x, y).AddComponent<UITable>();
        row.Pivot = UIPivot.Center;
        row.CellAlignment = UIPivot.Center;
        row.Padding = new Vector2(spacing / 2f, 0);
        return row;
    }

    /// <summary>A clickable face without a caption: the shared atlas's button in the colour, lighter while hovered, darker while pressed.</summary>
    public static UIButton Face(Transform parent, string name, float width, float height, int depth, Color color, Color hover, Color pressed, float x = 0f, float y = 0f)
    {
        var face = AtlasSprite(parent, name, GameAtlas.Button, SpriteType.Sliced, width, height, depth, color, x, y);
        face.AcceptsEvents = true;
        var button = face.GameObject.AddComponent<UIButton>();
        button.HoverColor = hover;
        button.PressedColor = pressed;
        return button;
    }

    /// <summary>Ties the four sides of the rectangle to the target's sides with no offset.</summary>
    public static void Fill(UIRect rect, Transform target) => rect.SetAnchor(target, 0f, 0f, 0f, 0f);
}
