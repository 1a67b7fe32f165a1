/*
 * Builds the two icon templates of a key point and returns them as a pair, which the map scenes
 * hand to each point's controller. Both factories share one HudWidgets over a single atlas and use
 * Progress for the capture ring. Each factory adds the icon's controller first, then fills its
 * fields with the child widgets.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The key points' icon templates of the levels bundle: the one floating over the point and the one on the minimap.</summary>
public sealed record KeyPointIcons(GameObject Floating, GameObject OnMap)
{
    public const string FloatingName = "KeyPointBattleIcon";
    public const string OnMapName = "KeyPointMapIcon";

    public static KeyPointIcons AddTo(ContentLibrary levels)
    {
        var widgets = new HudWidgets(BattleSprites.AddAtlas(levels));
        var floating = levels.Template(FloatingName, () =>
        {
            var root = GameObject.CreateTemplate(FloatingName);
            var icon = root.AddComponent<KeyPointBattleWindowController>();
            icon.InnerRingSprite = widgets.Sprite(ContentLibrary.Child(root, "InnerRing", Vector3.Zero), BattleSprites.KeyPointRing, 48, Grey);
            icon.ProgressForeground = Progress(widgets, root, 56);
            icon.BaseArrow = widgets.Sprite(ContentLibrary.Child(root, "Arrow", new Vector3(0, -34, 0)), BattleSprites.KeyPointArrow, 20, Grey);
            // The letter is only a starting text; a point's own letter is set on its
            // KeyPointController when the scene is built.
            icon.BaseNameLabel = HudWidgets.Label(ContentLibrary.Child(root, "Name", Vector3.Zero), "A", 24);
            return root;
        });
        var onMap = levels.Template(OnMapName, () =>
        {
            var root = GameObject.CreateTemplate(OnMapName);
            var icon = root.AddComponent<KeyPointMapController>();
            icon.ProgressForeground = Progress(widgets, root, 16);
            icon.BaseNameLabel = HudWidgets.Label(ContentLibrary.Child(root, "Name", Vector3.Zero), "A", 12);
            return root;
        });
        return new KeyPointIcons(floating, onMap);
    }

    private static Color Grey => new(0.5f, 0.5f, 0.5f, 1);

    // A ring that fills round with the capture level.
    private static UISprite Progress(HudWidgets widgets, GameObject root, float size)
    {
        var fill = widgets.Sprite(ContentLibrary.Child(root, "Progress", Vector3.Zero), BattleSprites.ReloadRing, size, Grey);
        // Filled with a radial direction lets the ring be drawn as an arc. The fill amount is not
        // set here, so it is left to whoever holds ProgressForeground.
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Radial360;
        return fill;
    }
}
