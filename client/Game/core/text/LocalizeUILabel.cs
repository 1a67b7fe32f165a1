using Engine;
using Engine.UI;

/// <summary>
/// Gives the label on its object the text under <see cref="LocalizeKey"/> once, when it starts.
/// A key the table lacks fails the start, and the label keeps the text it had.
/// </summary>
public sealed class LocalizeUILabel : Behaviour
{
    public string LocalizeKey = "";

    protected override void OnStart() => GetComponent<UILabel>()!.Text = Localize.Locales[LocalizeKey];
}
