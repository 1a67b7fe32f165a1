using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

namespace Services.Hosting;

/// <summary>
/// Where the stand-ins' screens go: a panel above everything else in the scene's UI root, so the
/// scene's own event camera delivers their clicks; a root and camera of their own when the scene
/// has none.
/// </summary>
internal static class OverlayLayer
{
    public const int PanelDepth = 10_000;

    private const string BoxSprite = "Box", PlainSprite = "Plain";

    public static readonly Color ButtonFace = new(0.18f, 0.42f, 0.75f);

    // A brighter and a darker face that the white caption still reads on as well as on the normal one.
    public static readonly Color ButtonHover = new(0.22f, 0.45f, 0.82f);
    public static readonly Color ButtonPressed = new(0.11f, 0.29f, 0.54f);

    // Drawn in code and near white, so each box's colour tints it; the rounded box is sliced to any size.
    private static readonly Lazy<UIAtlas> Atlas = new(() => new AtlasBuilder()
        .Add(BoxSprite, SpriteShapes.RoundedRect(32, 32, 8, Color.White, outlineWidth: 2f, outline: new Color(0.75f, 0.75f, 0.75f)))
        .Add(PlainSprite, SpriteShapes.RoundedRect(4, 4, 0, Color.White))
        .Build("Overlay"));

    /// <summary>A new top panel named <paramref name="name"/>; destroy its object to close it.</summary>
    public static UIPanel Open(string name)
    {
        var world = World.Current;
        var root = world.FindObjectOfType<UIRoot>() ?? CreateRoot();
        if (world.FindObjectOfType<UICamera>() is null)
            Child(root.Transform, "Overlay Camera").AddComponent<UICamera>();
        var panel = Child(root.Transform, name).AddComponent<UIPanel>();
        panel.Depth = PanelDepth;
        return panel;
    }

    /// <summary>A screen-wide tint that also swallows clicks meant for what lies beneath.</summary>
    public static UISprite Blocker(UIPanel panel, Color color)
    {
        var blocker = Sprite(panel.Transform, "Blocker", PlainSprite, Vector2.Zero, Vector2.One, color, depth: 0);
        blocker.AcceptsEvents = true;
        blocker.SetAnchor(UIRoot.Of(panel.Transform)!.Transform, 0, 0, 0, 0);
        return blocker;
    }

    /// <summary>A rounded box with a lighter rim, in the colour.</summary>
    public static UISprite Box(Transform parent, string name, Vector2 position, Vector2 size, Color color, int depth) =>
        Sprite(parent, name, BoxSprite, position, size, color, depth);

    private static UISprite Sprite(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Color color, int depth)
    {
        var box = Child(parent, name).AddComponent<UISprite>();
        box.Atlas = Atlas.Value;
        box.SpriteName = sprite;
        box.Type = SpriteType.Sliced;
        box.Transform.LocalPosition = new Vector3(position, 0);
        box.Width = size.X;
        box.Height = size.Y;
        box.Color = color;
        box.Depth = depth;
        return box;
    }

    public static UILabel Label(Transform parent, string name, Vector2 position, float width, string text, int fontSize, int depth)
    {
        var label = Child(parent, name).AddComponent<UILabel>();
        label.Transform.LocalPosition = new Vector3(position, 0);
        label.Width = width;
        label.FontSize = fontSize;
        // As tall as its text, so the text's middle sits on the position (a caption in the middle of its button).
        label.Overflow = TextOverflow.ResizeHeight;
        label.Alignment = TextAlignment.Center;
        label.Depth = depth;
        // The texts come from the stand-ins and the player; none of them is markup.
        label.SupportEncoding = false;
        label.Text = text;
        return label;
    }

    public static UIButton Button(Transform parent, string name, Vector2 position, string caption, Action onClick, int depth)
    {
        var face = Box(parent, name, position, new Vector2(180, 50), ButtonFace, depth);
        Label(face.Transform, "Caption", Vector2.Zero, 170, caption, 22, depth + 1);
        var button = face.GameObject.AddComponent<UIButton>();
        button.HoverColor = ButtonHover;
        button.PressedColor = ButtonPressed;
        button.Clicked.Add(onClick);
        return button;
    }

    private static UIRoot CreateRoot()
    {
        var root = new GameObject("Overlay Root").AddComponent<UIRoot>();
        root.UpdateScale();
        return root;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, keepWorldPose: false);
        return child;
    }
}
