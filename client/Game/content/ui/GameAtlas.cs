using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The client's shared sprites, drawn in code so the interface starts without image files. They are
/// near white, so a widget's colour tints them; boxes and bars are sliced and stretch to any size.
/// </summary>
public static class GameAtlas
{
    public const string Panel = "Panel", Button = "Button", Bar = "Bar", BarFill = "BarFill", Check = "Check", Backdrop = "Backdrop", Ring = "Ring";

    private static readonly Lazy<UIAtlas> Shared = new(Build);

    /// <summary>Built on first use and shared by every template of the process.</summary>
    public static UIAtlas Instance => Shared.Value;

    public static UIAtlas Build() => new AtlasBuilder()
        // A slightly darker rim gives windows and boxes an edge on any background.
        .Add(Panel, SpriteShapes.RoundedRect(32, 32, 8, Color.White, outlineWidth: 2f, outline: Grey(0.8f)))
        .Add(Button, SpriteShapes.GradientBar(32, 32, 8, Grey(0.8f), Color.White))
        .Add(Bar, SpriteShapes.RoundedRect(16, 16, 6, Color.White))
        // Square ends, so a filled bar can be stretched and cut anywhere.
        .Add(BarFill, SpriteShapes.GradientBar(8, 16, 0, Grey(0.85f), Color.White))
        .Add(Check, SpriteShapes.Check(32, thickness: 5f))
        .Add(Backdrop, SpriteShapes.RoundedRect(4, 4, 0, Color.White))
        .Add(Ring, SpriteShapes.Ring(48, thickness: 6f))
        .Build("Game");

    private static Color Grey(float light) => new(light, light, light);
}
