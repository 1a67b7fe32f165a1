using Engine.UI;

/// <summary>Shown when the server no longer accepts the session: one button back to the login.</summary>
public static class ReAuthScene
{
    public const string Message = "Сеанс игры завершён. Войдите в игру снова.";
    public const string ButtonCaption = "Войти";

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        SceneUI.Title(panel, "Требуется вход", 120);
        UIBuild.Label(panel, "Message", Message, 28, 900, 80, 5, y: 20).Multiline = true;
        UIBuild.Button(panel, "ReAuthButton", ButtonCaption, 260, 64, 5, y: -100).GameObject.AddComponent<ReAuthButton>();
        SceneUI.Adopt(root);
    }
}
