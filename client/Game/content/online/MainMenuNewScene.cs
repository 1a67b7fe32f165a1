/// <summary>Until the menus are built: the player's name and coins from the loaded profile, and what comes next.</summary>
public static class MainMenuNewScene
{
    public const string NextText = "Главное меню появится здесь на следующем этапе.";

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        SceneUI.Title(panel, "Главное меню", 200);
        var summary = UIBuild.Child(panel, "ProfileSummary").AddComponent<ProfileSummary>();
        summary.PlayerName = UIBuild.Label(panel, "PlayerName", "", 34, 900, 48, 5, y: 60);
        summary.Coins = UIBuild.Label(panel, "Coins", "", 28, 900, 40, 5, y: 0);
        UIBuild.Label(panel, "Next", NextText, 24, 900, 40, 5, y: -120).Color = new Engine.Numerics.Color(0.7f, 0.72f, 0.76f);
        SceneUI.Adopt(root);
    }
}
