using System.Text;
using Engine;
using Engine.UI;

/// <summary>Keeps a name field to Latin letters, digits and "|".</summary>
public sealed class Validation : Behaviour
{
    /// <summary>The change handler of the text input on its object.</summary>
    public void OnChange()
    {
        var input = UIInput.Current ?? GetComponent<UIInput>()!;
        input.Value = Filter(input.Value);
    }

    public static string Filter(string text)
    {
        var kept = new StringBuilder(text.Length);
        foreach (var ch in text)
            if (ch is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '|') kept.Append(ch);
        return kept.ToString();
    }

    protected override void OnCreate() => GetComponent<UIInput>()?.Changed.Add(OnChange);

    protected override void OnDestroy() => GetComponent<UIInput>()?.Changed.Remove(OnChange);
}
