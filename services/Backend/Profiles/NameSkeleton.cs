using System.Text;

namespace GameBackend.Profiles;

/// <summary>
/// A name's lookalike skeleton: names a player cannot tell apart on screen share it. Letter case and compatibility
/// forms (full-width letters) are ignored, accents are kept, and the Cyrillic letters and digits that are drawn like
/// Latin letters count as those letters (Unicode's confusable mapping for the scripts the game shows).
/// </summary>
public static class NameSkeleton
{
    // Keys are lower case; a letter maps when its small or its capital form is drawn like the Latin one.
    private static readonly Dictionary<char, char> Prototypes = new()
    {
        ['а'] = 'a', ['б'] = '6', ['в'] = 'b', ['г'] = 'r', ['е'] = 'e', ['з'] = '3', ['к'] = 'k', ['м'] = 'm',
        ['н'] = 'h', ['о'] = 'o', ['п'] = 'n', ['р'] = 'p', ['с'] = 'c', ['т'] = 't', ['у'] = 'y', ['х'] = 'x',
        ['ь'] = 'b', ['і'] = 'l', ['ј'] = 'j', ['ѕ'] = 's', ['һ'] = 'h', ['ԁ'] = 'd', ['ԛ'] = 'q', ['ԝ'] = 'w',
        ['ӏ'] = 'l', ['ү'] = 'y', ['ѵ'] = 'v',
        ['0'] = 'o', ['1'] = 'l', ['i'] = 'l',
    };

    private static readonly (string Pair, string Single)[] Ligatures = [("rn", "m"), ("vv", "w")];

    public static string Of(string name)
    {
        var text = new StringBuilder(name.Length);
        foreach (var c in Decompose(name))
        {
            var lower = char.ToLowerInvariant(c);
            text.Append(Prototypes.GetValueOrDefault(lower, lower));
        }
        foreach (var (pair, single) in Ligatures)
            text.Replace(pair, single);
        return text.ToString();
    }

    private static string Decompose(string name)
    {
        try
        {
            return name.Normalize(NormalizationForm.FormKD);
        }
        catch (ArgumentException)
        {
            // a broken surrogate; such a name is compared as it is
            return name;
        }
    }
}
