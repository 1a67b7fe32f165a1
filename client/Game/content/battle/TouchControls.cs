using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The battle's on-screen controls under their own UI root, held by the battle controller's
/// <see cref="UIController"/>: the stick at the bottom left (its own panel, shown by the in-battle
/// state machine), and in the unit's interface the touch pad over the upper right, the fire button
/// with its larger press area and the view switch at the bottom right. Each group holds to its side
/// of the screen; the waiting panel and the icons panel start empty for the HUD.
/// </summary>
public static class TouchControls
{
    public const string AtlasName = "TouchAtlas";
    private const string StickBase = "StickBase", StickKnob = "StickKnob", Round = "Round";
    private static readonly Color Faint = new(1f, 1f, 1f, 0.35f);
    private static readonly Color FireColour = new(0.85f, 0.25f, 0.2f, 0.75f);

    public static UIController Build(ContentLibrary library)
    {
        var atlas = Atlas(library);
        var root = GameObject.CreateTemplate("BattleUI").AddComponent<UIRoot>();
        var screen = root.Transform;
        var camera = UIBuild.Child(screen, "UI Camera").AddComponent<UICamera>();
        var panel = UIBuild.Child(screen, "Controls").AddComponent<UIPanel>().Transform;
        var ui = root.GameObject.AddComponent<UIController>();
        ui.UICamera = camera;
        ui.LeftScreenJoystick = Stick(panel, screen, atlas);
        ui.UnitInterface = UnitInterface(panel, screen, atlas);
        ui.WaitRespPanel = UIBuild.Child(panel, "WaitRespPanel");
        ui.IconsPanel = UIBuild.Child(panel, "IconsPanel");
        World.Current.Adopt(root.GameObject);
        return ui;
    }

    private static UIAtlas Atlas(ContentLibrary library) => library.Asset(AtlasName, () =>
    {
        var atlas = new AtlasBuilder()
            .Add(StickBase, SpriteShapes.Ring(128, 8))
            .Add(StickKnob, SpriteShapes.Circle(64))
            .Add(Round, SpriteShapes.Circle(128))
            .Build(AtlasName);
        library.Asset(AtlasName + "Texture", () => (Texture2D)atlas.Image!);
        return atlas;
    });

    private static GameObject Stick(Transform panel, Transform screen, UIAtlas atlas)
    {
        var holder = UIBuild.Child(panel, "LeftScreenJoystick");
        var area = Area(holder.Transform, screen, "StickArea", 420, 420, left: 20, bottom: 20);
        var stick = area.AddComponent<VirtualJoystick>();
        stick.JoystickBase = Picture(area.Transform, "Base", atlas, StickBase, 200, Faint);
        stick.Stick = Picture(area.Transform, "Knob", atlas, StickKnob, 90, new Color(1f, 1f, 1f, 0.6f));
        stick.MovementRange = 60;
        return holder;
    }

    private static GameObject UnitInterface(Transform panel, Transform screen, UIAtlas atlas)
    {
        var unit = UIBuild.Child(panel, "UnitInterface");
        var pad = Area(unit.Transform, screen, "TouchPad", 560, 380, right: 20, top: 110);
        pad.AddComponent<VirtualTouchPad>();

        var mainButton = Button(unit.Transform, screen, "MainButton", atlas, 110, FireColour, right: 300, bottom: 40);
        mainButton.AddComponent<WeaponAbstract>().WeaponeName = Caption(mainButton.Transform, "WeaponeName", "", 18, -72);
        var fire = mainButton.AddComponent<WeaponFire>();

        var big = Button(unit.Transform, screen, "BigFireButton", atlas, 200, FireColour, right: 40, bottom: 40);
        var bigButton = big.AddComponent<WeaponFireBigButton>();
        bigButton.CurrentWeaponFireScript = fire;
        bigButton.Label = Caption(big.Transform, "Label", "ОГОНЬ", 30, 0);
        bigButton.Counter = Caption(big.Transform, "Counter", "", 20, -40);

        var view = Button(unit.Transform, screen, "SwitchView", atlas, 100, new Color(0.2f, 0.42f, 0.7f, 0.75f), right: 80, bottom: 270);
        view.AddComponent<SwitchView>();
        Caption(view.Transform, "Caption", "ВИД", 24, 0);
        return unit;
    }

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

    private static UITexture Picture(Transform parent, string name, UIAtlas atlas, string sprite, float size, Color colour)
    {
        var picture = UIBuild.Widget<UITexture>(parent, name, size, size, 2);
        picture.MainTexture = atlas.Image;
        picture.UvRect = atlas.UvOf(atlas.GetSprite(sprite)!);
        picture.Color = colour;
        return picture;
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
