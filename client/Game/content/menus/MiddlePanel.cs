/*
 * Builds the middle box of the main menu and puts a MiddleMainMenuPanelController on it, whose
 * fields receive the widgets that show values. Captions are fixed texts and are not kept, while
 * value labels start empty for the controller to fill. Build returns the box, which the main menu
 * stores as the manager's InfoGrid.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The main menu's middle panel: 30 days, level and league, the last battle and its supply box.</summary>
internal static class MiddlePanel
{
    public static GameObject Build(Transform parent)
    {
        // At 480 wide the box ends at 240 on either side, 20 away from the side boxes, which are
        // 360 wide and centred at 440.
        var box = UIBuild.Sprite(parent, "InfoGrid", 480, 400, 1, MainMenuNewScene.Box, y: 10);
        var panel = box.GameObject.AddComponent<MiddleMainMenuPanelController>();
        var muted = MainMenuNewScene.Muted;

        UIBuild.Label(box.Transform, "BattlesCaption", "Боёв", 20, 140, 26, 4, x: -150, y: 170).Color = muted;
        panel.TotalBattles = UIBuild.Label(box.Transform, "TotalBattles", "", 30, 140, 36, 4, x: -150, y: 138);
        UIBuild.Label(box.Transform, "WinsCaption", "Побед", 20, 140, 26, 4, x: 0, y: 170).Color = muted;
        panel.WinsPercents = UIBuild.Label(box.Transform, "WinsPercents", "", 30, 140, 36, 4, x: 0, y: 138);
        UIBuild.Label(box.Transform, "RankCaption", "Уровень", 20, 140, 26, 4, x: 150, y: 170).Color = muted;
        panel.UserRank = UIBuild.Label(box.Transform, "UserRank", "", 30, 140, 36, 4, x: 150, y: 138);
        panel.UserRank.Color = UIBuild.Accent;

        panel.UserRankProgressBar = UIBuild.ProgressBar(box.Transform, "UserRankProgressBar", 420, 18, UIBuild.Accent, y: 98);
        panel.UserScoresToNeedScores = UIBuild.Label(box.Transform, "UserScoresToNeedScores", "", 20, 420, 26, 4, y: 72);
        panel.UserLiga = UIBuild.Label(box.Transform, "UserLiga", "", 26, 420, 32, 4, y: 38);

        UIBuild.Label(box.Transform, "LastBattleCaption", "Последний бой", 22, 420, 28, 4, y: -2).Color = muted;
        panel.LastBattleResult = UIBuild.Label(box.Transform, "LastBattleResult", "", 32, 260, 38, 4, x: -70, y: -40);
        panel.LastBattleResult.Effect = TextEffect.Outline;
        panel.LastBattleDateTime = UIBuild.Label(box.Transform, "LastBattleDateTime", "", 20, 300, 26, 4, x: -70, y: -78);
        var xpIcon = UIBuild.Sprite(box.Transform, "LastBattleXPIcon", 36, 24, 3, UIBuild.Accent, x: -170, y: -118);
        // The letters are a child of the icon, so switching LastBattleXPIcon hides both; the
        // number beside it is a separate widget.
        UIBuild.Label(xpIcon.Transform, "XP", "XP", 16, 36, 20, 5).Color = new Color(0.1f, 0.1f, 0.12f);
        panel.LastBattleXPIcon = xpIcon.GameObject;
        panel.LastBattleXP = UIBuild.Label(box.Transform, "LastBattleXP", "", 24, 200, 30, 4, x: -40, y: -118);

        var slot = UIBuild.Sprite(box.Transform, "SupplyBoxSlot", 120, 120, 2, new Color(0.18f, 0.22f, 0.28f), x: 160, y: -80);
        panel.LastBattleSupplyBox = UIBuild.Texture(slot.Transform, "LastBattleSupplyBox", 96, 96, 3, Color.White);
        // Clears the picture so that the slot starts out empty, with just its dark square showing.
        panel.LastBattleSupplyBox.MainTexture = null;
        // Hangs on the box and not on the slot, so it is placed in box coordinates: the slot's
        // lower edge is at -140 and this text begins 5 below it.
        panel.LastBattleSupplyBoxStatus = UIBuild.Label(box.Transform, "LastBattleSupplyBoxStatus", "", 20, 160, 26, 4, x: 160, y: -158);
        panel.LastBattleSupplyBoxStatus.Color = UIBuild.Accent;
        return box.GameObject;
    }
}
