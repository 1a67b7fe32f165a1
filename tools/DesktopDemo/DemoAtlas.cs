using Engine.Numerics;
using Engine.UI;

namespace DesktopDemo;

/// <summary>The demo's sprites, drawn in code into one image: white shapes with soft edges that widgets tint.</summary>
public static class DemoAtlas
{
    public const string Panel = "panel", Button = "button", Bar = "bar", Box = "box", Knob = "knob", Check = "check",
        Star = "star", Heart = "heart", Diamond = "diamond", Ring = "ring";

    public static readonly string[] Icons = [Star, Heart, Diamond, Ring];

    public static UIAtlas Build() => new AtlasBuilder()
        // Panels keep a lighter rim inside the edge; buttons darken toward the bottom.
        .Add(Panel, SpriteShapes.RoundedRect(32, 32, 10, Grey(0.82f), outlineWidth: 2.5f, outline: Color.White))
        .Add(Button, SpriteShapes.GradientBar(32, 32, 10, Grey(0.75f), Color.White))
        .Add(Bar, SpriteShapes.RoundedRect(16, 16, 7, Color.White))
        .Add(Box, SpriteShapes.RoundedRect(24, 24, 6, new Color(1f, 1f, 1f, 0f), outlineWidth: 3f, outline: Color.White))
        .Add(Knob, SpriteShapes.Circle(32))
        .Add(Check, SpriteShapes.Check(24, thickness: 4.4f))
        .Add(Star, SpriteShapes.Star(32))
        .Add(Heart, SpriteShapes.Heart(32))
        .Add(Diamond, SpriteShapes.Diamond(32))
        .Add(Ring, SpriteShapes.Ring(32, thickness: 7f))
        .Build("Demo");

    private static Color Grey(float light) => new(light, light, light);
}
