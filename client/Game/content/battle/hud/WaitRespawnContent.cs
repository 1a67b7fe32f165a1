using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>
/// The panel shown while the player waits for a unit or has the battle menu open: the big map in
/// the middle with the own team's players on its left and the enemy's on its right, and the
/// buttons back to the fight and out of the battle.
/// </summary>
internal static class WaitRespawnContent
{
    public const float BigMapSide = 360;
    public const float ListGap = 12;
    public const string BackToFightCaption = "В бой";
    public const string LeaveCaption = "Покинуть бой";

    public static void Build(Transform panel, Transform root, StartScript controller, GameObject rowTemplate, GameObject miniMapPlaceholder)
    {
        var dim = UIBuild.Texture(panel, "Backdrop", 1280, 720, 0, new Color(0, 0, 0, 0.45f));
        UIBuild.Fill(dim, root);
        dim.UpdateAnchorsWhen = AnchorUpdate.OnUpdate;

        var middle = HudPlacement.At(HudPlacement.Box(panel, "BigMap", BigMapSide, BigMapSide), root, 0.5f, 0.5f, 0, -20);
        var bigMap = middle.GameObject.AddComponent<BigMapViewController>();
        UIBuild.Sprite(middle.Transform, "Frame", BigMapSide + 8, BigMapSide + 8, 1, new Color(0.1f, 0.12f, 0.16f, 0.9f));
        bigMap.BigMapPlaceholder = HudPlacement.Box(middle.Transform, "BigMapPlaceholder", BigMapSide, BigMapSide).GameObject;
        bigMap.MiniMapPlaceholder = miniMapPlaceholder;
        bigMap.PlayersListItemPrefab = rowTemplate;
        var listOffset = BigMapSide / 2 + ListGap + BattleHudTemplates.RowWidth / 2;
        bigMap.MyTeamPlayerList = List(middle.Transform, "MyTeamPlayerList", -listOffset);
        bigMap.EnemyTeamPlayerList = List(middle.Transform, "EnemyTeamPlayerList", listOffset);

        Button(panel, root, "BackToFightButton", BackToFightCaption, -120, controller, nameof(StartScript.BackToFightButtonClick));
        Button(panel, root, "LeaveButton", LeaveCaption, 120, controller, nameof(StartScript.WaitPanelLeaveClick));
    }

    // A column of rows hanging from the top of the map.
    private static GameObject List(Transform parent, string name, float x)
    {
        var list = UIBuild.Child(parent, name, x, BigMapSide / 2 - BattleHudTemplates.RowHeight / 2);
        var grid = list.AddComponent<UIGrid>();
        (grid.Arrangement, grid.CellWidth, grid.CellHeight, grid.Pivot) = (GridArrangement.Vertical, BattleHudTemplates.RowWidth, BattleHudTemplates.RowHeight + 2, UIPivot.Top);
        return list;
    }

    private static void Button(Transform panel, Transform root, string name, string caption, float x, StartScript controller, string handler)
    {
        var button = UIBuild.Button(panel, name, caption, 220, 56, 5);
        HudPlacement.At((UIWidget)button.GetComponent<UISprite>()!, root, 0.5f, 0, x, 50);
        var call = button.GameObject.AddComponent<ClickCall>();
        call.Target = controller.GameObject;
        call.Method = handler;
    }
}
