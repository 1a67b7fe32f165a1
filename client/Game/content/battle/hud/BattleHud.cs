using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The battle HUD of a map scene: a UI root with its event camera and four panels (floating icons,
/// the unit interface, the wait-for-respawn panel with the big map, and the layer always on top),
/// laid out against the screen's edges so it fits 16:9 and 4:3 windows alike. Wires the battle
/// controller's HUD fields.
/// </summary>
public static class BattleHud
{
    public const string RootName = "BattleHUD";
    public const string DialogAtlasTextureName = "GameAtlasTexture";

    /// <summary>The HUD, detached; the scene adopts it.</summary>
    public static GameObject Build(ContentLibrary levels, StartScript controller, Texture2D minimap)
    {
        var widgets = new HudWidgets(BattleSprites.AddAtlas(levels));
        var dialogAtlas = GameAtlas.Instance;
        levels.Asset(DialogAtlasTextureName, () => (Texture2D)dialogAtlas.Image!);
        levels.Asset(dialogAtlas.Name, () => dialogAtlas);
        var templates = new BattleHudTemplates(levels, widgets);

        var root = GameObject.CreateTemplate(RootName).AddComponent<UIRoot>();
        var ui = root.GameObject.AddComponent<UIController>();
        ui.UICamera = UIBuild.Child(root.Transform, "UI Camera").AddComponent<UICamera>();
        ui.IconsPanel = Panel(root, "IconsPanel", 1, shown: true);
        ui.UnitInterface = Panel(root, "UnitInterface", 10, shown: false);
        ui.WaitRespPanel = Panel(root, "WaitRespPanel", 20, shown: false);
        ui.AllwaysOnTop = Panel(root, "AllwaysOnTop", 40, shown: true);
        controller.UIController = ui;

        var unitInterface = new UnitInterfaceContent(root.Transform, widgets, controller);
        unitInterface.Build(ui.UnitInterface, levels, minimap);
        ui.LeftScreenJoystick = unitInterface.Joystick;
        WaitRespawnContent.Build(ui.WaitRespPanel.Transform, root.Transform, controller, templates.PlayerRow, unitInterface.MiniMapPlaceholder!);
        TopLayerContent.Build(ui.AllwaysOnTop.Transform, root.Transform, widgets, controller, templates);
        if (controller.MainCamera)
            controller.OutlineEffect = controller.MainCamera!.GameObject.GetComponent<OutlineEffect>() ?? controller.MainCamera.GameObject.AddComponent<OutlineEffect>();
        return root.GameObject;
    }

    private static GameObject Panel(UIRoot root, string name, int depth, bool shown)
    {
        var panel = UIBuild.Child(root.Transform, name).AddComponent<UIPanel>();
        panel.Depth = depth;
        panel.GameObject.SetActive(shown);
        return panel.GameObject;
    }
}
