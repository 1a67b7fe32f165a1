/*
 * Fills a world with three independent pieces under one entry point, Build. It registers the
 * resources and the next scene first, because the later steps look them up by name, then makes the
 * UI root and camera that the team list and the dialog hang from. The list goes through a
 * DataBindGrid, which clones RowTemplate and calls FillRow with a record, while the dialog and the
 * progress window are instantiated from ready templates and then given texts.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Numerics;
using Engine.UI;

namespace CoreUIShowcase;

/// <summary>
/// The UI toolkit at work: a team list bound to records, a yes/no dialog in front of it and the
/// progress window following an asynchronous scene load (held at activation so it stays in view).
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Used both to register the scene and to load it, so the two cannot drift apart.
    /// </summary>
    public const string NextSceneName = "Showcase next";

    /// <summary>
    /// Id is the key the grid binder tells rows by, so it has to be unique in the list. Name and
    /// Rank are only shown.
    /// </summary>
    private sealed record Member(long Id, string Name, string Rank);

    public static void Build(World world)
    {
        BuiltInResources.Register();
        // Must come before FollowLoad, which asks for this scene by the same name.
        Scenes.Catalog.Register(NextSceneName, _ => new GameObject("Next scene"));

        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var camera = new GameObject("UI Camera");
        camera.Transform.SetParent(root.Transform, keepWorldPose: false);
        camera.AddComponent<UICamera>();

        BindTeamList(root.Transform);
        OpenLeaveDialog(root.Transform);
        FollowLoad();
    }

    private static void BindTeamList(Transform root)
    {
        var panel = new GameObject("Team").AddComponent<UIPanel>();
        panel.Transform.SetParent(root, keepWorldPose: false);
        panel.Transform.LocalPosition = new Vector3(-420, 0, 0);
        var frame = panel.GameObject.AddComponent<UISprite>();
        frame.Width = 380;
        frame.Height = 420;
        frame.Color = new Color(0.1f, 0.12f, 0.16f);
        var title = new GameObject("Title").AddComponent<UILabel>();
        title.Transform.SetParent(panel.Transform, keepWorldPose: false);
        title.Transform.LocalPosition = new Vector3(0, 180, 0);
        title.Width = 340;
        title.Height = 36;
        title.Depth = 1;
        title.FontSize = 28;
        title.Alignment = TextAlignment.Center;
        title.Text = "[ff9900]Состав команды[-]";

        var grid = new GameObject("Members").AddComponent<UIGrid>();
        grid.Transform.SetParent(panel.Transform, keepWorldPose: false);
        grid.Transform.LocalPosition = new Vector3(0, 120, 0);
        grid.Arrangement = GridArrangement.Vertical;
        // A step of 56 around rows 48 high leaves a gap of 8, so five members take 4 * 56 + 48 =
        // 272 of the frame's 420.
        grid.CellHeight = 56;
        grid.Pivot = UIPivot.Top;

        List<Member> members =
        [
            new(11, "Волк", "Командир"),
            new(12, "Сокол", "Офицер"),
            new(13, "Медведь", "Боец"),
            new(14, "Лиса", "Боец"),
            new(15, "Ёж", "Новобранец"),
        ];
        // The binder handles records as plain objects, so both the key function and FillRow cast
        // back to Member; the list must hold nothing else and no nulls.
        var binder = new DataBindGrid(FillRow, record => ((Member)record!).Id, members, grid, RowTemplate());
        binder.UpdateGrid();
    }

    /// <summary>
    /// Writes the same texts whether the row is new or updated, so isUpdate is not consulted.
    /// Labels are taken by position: index 0 is the name and 1 the rank, because RowTemplate
    /// attaches them in that order. Reordering the columns there means changing the indexes here.
    /// </summary>
    private static bool FillRow(GameObject row, object? record, bool isUpdate)
    {
        var member = (Member)record!;
        var labels = row.GetComponentsInChildren<UILabel>();
        labels[0].Text = member.Name;
        labels[1].Text = member.Rank;
        return false;
    }

    private static GameObject RowTemplate()
    {
        // Row and labels alike are made with CreateTemplate, since they serve as the pattern for
        // the rows and are not shown themselves.
        var row = GameObject.CreateTemplate("MemberRow");
        var back = row.AddComponent<UISprite>();
        back.Width = 340;
        back.Height = 48;
        back.Depth = 1;
        back.Color = new Color(0.2f, 0.24f, 0.3f);
        foreach (var (name, x, alignment) in new[] { ("Name", -75f, TextAlignment.Left), ("Rank", 85f, TextAlignment.Right) })
        {
            var label = GameObject.CreateTemplate(name);
            label.Transform.SetParent(row.Transform, keepWorldPose: false);
            label.Transform.LocalPosition = new Vector3(x, 0, 0);
            var text = label.AddComponent<UILabel>();
            text.Width = 150;
            text.Height = 32;
            text.Depth = 2;
            text.FontSize = 24;
            text.Alignment = alignment;
        }
        return row;
    }

    private static void OpenLeaveDialog(Transform root)
    {
        // The template must be registered under this path and carry a PopUpYesNoController;
        // neither lookup is checked, so a missing one fails with a null reference here.
        var template = Resources.Load<GameObject>(PopUpYesNoController.ResourcePath)!;
        var dialog = Templates.Instantiate(template, root).GetComponent<PopUpYesNoController>()!;
        dialog.PopUpTitle!.Text = "Выход из команды";
        dialog.PopUpText!.Text = "Вы действительно хотите покинуть команду?";
        dialog.YesButtonLabel!.Text = "Да";
        dialog.NoButtonLabel!.Text = "Нет";
        dialog.UseGraphicsButton = false;
        // In front of the list, to the right, so the list stays in view.
        dialog.Transform.LocalPosition = new Vector3(230, 90, 0);
        dialog.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
    }

    private static void FollowLoad()
    {
        // All maps a template name to a factory, hence the call after the index; an unknown name
        // throws.
        var template = ModelsBundleTemplates.All[PopUpProgressBarController.TemplateName]();
        var window = Templates.Instantiate(template).GetComponent<PopUpProgressBarController>()!;
        window.StatusText!.Text = "Загрузка поля боя";
        var load = Scenes.LoadAsync(NextSceneName);
        load.AllowActivation = false;
        // The window gets the running operation itself, so it can read the progress without
        // further calls from here.
        window.AO = load;
    }
}
