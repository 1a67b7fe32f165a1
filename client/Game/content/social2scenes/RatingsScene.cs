/*
 * Builds the ratings scene: one name filter above three identical lists placed side by side. The
 * RatingSceneController is made before the widgets because they bind to its handlers, and it
 * receives each period's scroll view and grid to fill. Adopt runs once the tree is complete.
 */
using Engine;
using Engine.UI;

/// <summary>The ratings scene: the name filter over three lists, the day's, the week's and the month's.</summary>
public static class RatingsScene
{
    public const string Title = "Рейтинг игроков";
    private const float ListHeight = 430;

    public static void Build()
    {
        var root = SceneUI.Root();
        var panel = SceneUI.Panel(root);
        TopBar.Build(panel);
        SceneUI.Title(panel, Title, 245);
        var controller = UIBuild.Child(root.Transform, "RatingSceneController").AddComponent<RatingSceneController>();

        controller.PlayerFilterInput = AccountBuild.Input(panel, "PlayerFilterInput", 500, PlayerNameRules.MaxLength, -110, 190);
        controller.PlayerFilterInput.Submitted.Add(controller.TeamFilterInputSubmit);
        // Clearing goes to a handler of its own, apart from the one that takes a submitted filter.
        UIBuild.Button(panel, "ClearFilter", "Сбросить", 180, 48, 3, x: 250, y: 190).Clicked.Add(controller.PlayerFilterInputClearClick);

        (controller.DaylyScrollView, controller.DaylyTable) = Period(panel, "Dayly", "За день", -420);
        (controller.WeeklyScrollView, controller.WeeklyTable) = Period(panel, "Weekly", "За неделю", 0);
        (controller.MonthlyScrollView, controller.MonthlyTable) = Period(panel, "Monthly", "За месяц", 420);
        SceneUI.Adopt(root);
    }

    /// <summary>
    /// Makes one column. With a width of 400, x values of -420, 0 and 420 leave gaps of 20. The
    /// backing is 10 higher than the list and reaches up to y 120, where the caption's lower edge
    /// at 118 meets it.
    /// </summary>
    private static (UIScrollView, UIGrid) Period(Transform panel, string name, string caption, float x)
    {
        UIBuild.Label(panel, name + "Caption", caption, 26, 400, 34, 4, x, 135).Color = UIBuild.Accent;
        UIBuild.Sprite(panel, name + "Back", RatingRowTemplate.Width, ListHeight + 10, 1, AccountBuild.FieldFace with { A = 0.6f }, x, -100);
        return SocialBuild.ScrollGrid(panel, name + "Table", RatingRowTemplate.Width, ListHeight, RatingRowTemplate.Height, 5, x, -100);
    }
}
