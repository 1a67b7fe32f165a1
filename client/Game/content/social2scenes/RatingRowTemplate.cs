/*
 * Builds the template of one rating row, used by the ratings scene's lists, and fills its
 * controller's fields with the widgets. A click on the face reaches the controller's RowClick
 * through the shared ClickCall binding.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>The row of a rating: VIP mark, position, name and score; the own row is lit.</summary>
internal static class RatingRowTemplate
{
    public const float Width = 400;
    public const float Height = 44;

    public static GameObject Build()
    {
        var template = GameObject.CreateTemplate("PlayersRateRow");
        var face = AccountBuild.RowButton(template.Transform, "Face", Width - 10, Height - 4);
        var row = template.AddComponent<PlayersRateRowPrefabController>();
        AccountRowTemplates.Click(face, template, nameof(PlayersRateRowPrefabController.RowClick));
        row.RowBackgroundSprite = face.GetComponent<UISprite>();
        // The accent at 0.3 opacity has depth 7, between the face at 6 and the texts at 8, so it
        // tints the row without covering them.
        var mine = UIBuild.Sprite(face.Transform, "MyRow", Width - 10, Height - 4, 7, UIBuild.Accent with { A = 0.3f });
        row.MyRow = mine.GameObject;
        row.MemberVIPStatusSprite = UIBuild.Sprite(face.Transform, "VIP", 14, 14, 8, Color.Gray, x: -180);
        // Position covers -160 to -100, name -100 to 100 and scores 100 to 190: the columns touch,
        // with no slack to widen one.
        row.MemberDay30RankLabel = AccountBuild.Literal(face.Transform, "Position", 20, 60, 8, x: -130);
        row.MemberNameLabel = AccountBuild.Literal(face.Transform, "Name", 20, 200, 8, x: 0);
        row.MemberTotalScoresLabel = AccountBuild.Literal(face.Transform, "Scores", 20, 90, 8, x: 145);
        row.MemberTotalScoresLabel.Color = UIBuild.Accent;
        return template;
    }
}
