using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Numerics.Color;

/// <summary>The widgets that the account and ratings scenes add to the social ones: scroll tables, text fields and row faces.</summary>
internal static class AccountBuild
{
    public static readonly Color FieldFace = new(0.05f, 0.05f, 0.07f);

    /// <summary>A vertical scroll view clipped to its size, with a one-column table hanging from its top.</summary>
    public static (UIScrollView View, UITable Table) ScrollTable(Transform parent, string name, float width, float height, float spacing, int depth, float x, float y)
    {
        var view = SocialBuild.ScrollView(parent, name + "ScrollView", width, height, depth, x, y);
        var table = UIBuild.Child(view.Transform, name, 0, height / 2).AddComponent<UITable>();
        table.Columns = 1;
        table.Pivot = UIPivot.Top;
        table.Padding = new Vector2(0, spacing / 2);
        return (view, table);
    }

    /// <summary>A one-line text field whose text shows literally, limited to the given length.</summary>
    public static UIInput Input(Transform parent, string name, float width, int characterLimit, float x, float y)
    {
        var field = UIBuild.Sprite(parent, name, width, 48, 3, FieldFace, x, y);
        field.AcceptsEvents = true;
        var input = field.GameObject.AddComponent<UIInput>();
        input.Label = UIBuild.Label(field.Transform, "Text", "", 24, width - 20, 36, 4);
        input.Label.Alignment = TextAlignment.Left;
        input.Label.SupportEncoding = false;
        input.CharacterLimit = characterLimit;
        return input;
    }

    /// <summary>A left-aligned label whose text, written by players, shows literally.</summary>
    public static UILabel Literal(Transform parent, string name, int fontSize, float width, int depth, float x = 0f, float y = 0f)
    {
        var label = UIBuild.Label(parent, name, "", fontSize, width, fontSize + 8, depth, x, y);
        label.Alignment = TextAlignment.Left;
        label.SupportEncoding = false;
        return label;
    }

    /// <summary>A clickable row face of the list's width.</summary>
    public static UIButton RowButton(Transform parent, string name, float width, float height) =>
        UIBuild.Face(parent, name, width, height, 6, SocialBuild.RowFace, new Color(0.22f, 0.26f, 0.34f), new Color(0.11f, 0.13f, 0.18f));
}
