namespace Engine.Desktop;

/// <summary>A regular font file and, when the family has one beside it, its bold face.</summary>
public sealed record FontFiles(string Regular, string? Bold);

/// <summary>Finds a system TTF font with Cyrillic glyphs: DejaVu Sans first, then Liberation Sans, then Noto Sans.</summary>
public static class FontLocator
{
    private static readonly (string Regular, string Bold)[] Preferred =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
    ];

    public static readonly string[] DefaultRoots = ["/usr/share/fonts", "/usr/local/share/fonts"];

    /// <summary>The first preferred font found under the roots, with its bold face if that sits in the same folder; none when there is none.</summary>
    public static FontFiles? Find(IEnumerable<string>? roots = null)
    {
        var existing = (roots ?? DefaultRoots).Where(Directory.Exists).ToArray();
        foreach (var (regular, bold) in Preferred)
        {
            foreach (var root in existing)
            {
                var found = Directory.EnumerateFiles(root, regular, SearchOption.AllDirectories).FirstOrDefault();
                if (found is null) continue;
                var boldPath = Path.Combine(Path.GetDirectoryName(found)!, bold);
                return new FontFiles(found, File.Exists(boldPath) ? boldPath : null);
            }
        }
        return null;
    }
}
