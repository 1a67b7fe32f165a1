namespace Engine.Desktop;

/// <summary>Finds a system TTF font with Cyrillic glyphs: DejaVu Sans first, then Liberation Sans, then Noto Sans.</summary>
public static class FontLocator
{
    private static readonly string[] Preferred = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf"];

    public static readonly string[] DefaultRoots = ["/usr/share/fonts", "/usr/local/share/fonts"];

    /// <summary>The path of the first preferred font found under the roots; none when there is none.</summary>
    public static string? Find(IEnumerable<string>? roots = null)
    {
        var existing = (roots ?? DefaultRoots).Where(Directory.Exists).ToArray();
        foreach (var name in Preferred)
        {
            foreach (var root in existing)
            {
                var found = Directory.EnumerateFiles(root, name, SearchOption.AllDirectories).FirstOrDefault();
                if (found is not null) return found;
            }
        }
        return null;
    }
}
