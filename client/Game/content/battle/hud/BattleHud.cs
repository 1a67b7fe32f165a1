using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The battle HUD of a map scene, added to the touch controls' interface: the unit interface's
/// read-outs, the wait-for-respawn panel with the big map, and a layer always on top, each a panel
/// of its own laid out against the screen's edges so it fits 16:9 and 4:3 windows alike. Wires the
/// battle controller's HUD fields.
/// </summary>
public static class BattleHud
{
    public const string DialogAtlasTextureName = "GameAtlasTexture";
    public const int UnitInterfaceDepth = 10, WaitPanelDepth = 20, TopDepth = 40;

    /// <summary>Fills the controller's interface, whose root and panels the touch controls made.</summary>
    public static void AddTo(ContentLibrary levels, StartScript controller, Texture2D minimap)
    {
        var widgets = new HudWidgets(BattleSprites.AddAtlas(levels));
        var dialogAtlas = GameAtlas.Instance;
        levels.Asset(DialogAtlasTextureName, () => (Texture2D)dialogAtlas.Image!);
        levels.Asset(dialogAtlas.Name, () => dialogAtlas);
        var templates = new BattleHudTemplates(levels, widgets);
        var ui = controller.UIController!;
        var root = ui.Transform;
        // The state machine shows them; hidden until then, the big map keeps its hands off the minimap while the scene is made.
        ui.UnitInterface!.SetActive(false);
        ui.WaitRespPanel!.SetActive(false);
        ui.LeftScreenJoystick?.SetActive(false);

        var unitInterface = new UnitInterfaceContent(root, widgets, controller);
        Adopt(unitInterface.Build(levels, minimap, UIBuild.WindowRoot("Hud", UnitInterfaceDepth)), ui.UnitInterface);
        Adopt(WaitRespawnContent.Build(UIBuild.WindowRoot("BigMapPanel", WaitPanelDepth), root, controller, templates.PlayerRow, unitInterface.MiniMapPlaceholder!), ui.WaitRespPanel);
        ui.AllwaysOnTop = Adopt(TopLayerContent.Build(UIBuild.WindowRoot("AllwaysOnTop", TopDepth), root, widgets, controller, templates), ui.GameObject);
        controller.MainButton = ui.UnitInterface.GetComponentInChildren<WeaponAbstract>(includeInactive: true);
        if (controller.MainCamera)
            controller.OutlineEffect = controller.MainCamera!.GameObject.GetComponent<OutlineEffect>() ?? controller.MainCamera.GameObject.AddComponent<OutlineEffect>();
    }

    private static GameObject Adopt(GameObject part, GameObject under) => World.Current.Adopt(part, under.Transform);
}
