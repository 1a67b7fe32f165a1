using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The battle's on-screen controls, added to the HUD's unit interface (the HUD brings the stick and
/// the fire button): the touch pad over the upper right, a larger press area around the fire button
/// and the view switch above it. Each holds to its side of the screen.
/// </summary>
public static class TouchControls
{
    public const string AtlasName = "TouchAtlas";
    private const string Round = "Round";
    private const float BigButtonSide = 180;
    private static readonly Color Faint = new(1f, 1f, 1f, 0.12f);

    public static void AddTo(ContentLibrary library, UIController ui, WeaponAbstract mainButton)
    {
        var atlas = Atlas(library);
        var screen = ui.Transform;
        var unit = ui.UnitInterface!.Transform;
        Area(unit, screen, "TouchPad", 560, 380, right: 20, top: 110).AddComponent<VirtualTouchPad>();

        var fire = mainButton.GameObject.GetComponent<WeaponFire>() ?? mainButton.GameObject.AddComponent<WeaponFire>();
        var fireFace = mainButton.GameObject.GetComponent<UIWidget>()!;
        // Centred on the fire button and drawn beneath it, so a touch just beside the button still fires.
        var big = Button(unit, screen, "BigFireButton", atlas, BigButtonSide, Faint, right: FromRight(fireFace) - BigButtonSide / 2, bottom: FromBottom(fireFace) - BigButtonSide / 2);
        var bigButton = big.AddComponent<WeaponFireBigButton>();
        bigButton.CurrentWeaponFireScript = fire;
        bigButton.Label = Caption(big.Transform, "Label", "", 30, 0);
        bigButton.Counter = Caption(big.Transform, "Counter", "", 20, -40);

        var view = Button(unit, screen, "SwitchView", atlas, 100, new Color(0.2f, 0.42f, 0.7f, 0.75f), right: 60, bottom: 240);
        view.AddComponent<SwitchView>();
        Caption(view.Transform, "Caption", "ВИД", 24, 0);
    }

    // Where the HUD holds a widget's centre, measured from the screen's right and bottom sides.
    private static float FromRight(UIWidget widget) => -(widget.RightAnchor.Absolute + widget.LeftAnchor.Absolute) / 2;

    private static float FromBottom(UIWidget widget) => (widget.BottomAnchor.Absolute + widget.TopAnchor.Absolute) / 2;

    private static UIAtlas Atlas(ContentLibrary library) => library.Asset(AtlasName, () =>
    {
        var atlas = new AtlasBuilder()
            .Add(Round, SpriteShapes.Circle(128))
            .Build(AtlasName);
        library.Asset(AtlasName + "Texture", () => (Texture2D)atlas.Image!);
        return atlas;
    });

    private static UILabel Caption(Transform button, string name, string text, int size, float y) =>
        UIBuild.Label(button, name, text, size, 180, size + 10, 3, y: y);

    // A round press area with a collider of its own, so the stick and the pad never take its touches.
    private static GameObject Button(Transform parent, Transform screen, string name, UIAtlas atlas, float size, Color colour, float right, float bottom)
    {
        var face = new HudWidgets(atlas).Sprite(UIBuild.Child(parent, name), Round, size, colour);
        face.AcceptsEvents = true;
        face.GameObject.AddComponent<CircleCollider2D>().Radius = size / 2;
        Hold(face, screen, right: right, bottom: bottom);
        return face.GameObject;
    }

    // An invisible touch area: a widget for its place on screen, a box collider for its touches.
    private static GameObject Area(Transform parent, Transform screen, string name, float width, float height,
        float? left = null, float? right = null, float? bottom = null, float? top = null)
    {
        var area = UIBuild.Widget<UIWidget>(parent, name, width, height, 0);
        area.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        Hold(area, screen, left, right, bottom, top);
        return area.GameObject;
    }

    // Keeps the widget's size at the given distances from the screen's sides.
    private static void Hold(UIWidget widget, Transform screen, float? left = null, float? right = null, float? bottom = null, float? top = null)
    {
        var (width, height) = (widget.Width, widget.Height);
        if (left is { } fromLeft) Side(widget.LeftAnchor, widget.RightAnchor, screen, 0f, fromLeft, width);
        if (right is { } fromRight) Side(widget.LeftAnchor, widget.RightAnchor, screen, 1f, -fromRight - width, width);
        if (bottom is { } fromBottom) Side(widget.BottomAnchor, widget.TopAnchor, screen, 0f, fromBottom, height);
        if (top is { } fromTop) Side(widget.BottomAnchor, widget.TopAnchor, screen, 1f, -fromTop - height, height);
    }

    private static void Side(UIAnchor low, UIAnchor high, Transform screen, float relative, float from, float size)
    {
        low.Set(screen, relative, from);
        high.Set(screen, relative, from + size);
    }
}
