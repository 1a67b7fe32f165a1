namespace Engine.UI;

/// <summary>Where packing put each image: its bottom-left pixel, in the order the sizes were given.</summary>
public sealed record AtlasLayout(int Width, int Height, IReadOnlyList<(int X, int Y)> Positions);

/// <summary>
/// Packs images in shelves, tallest first, at the smallest power-of-two width whose shelves stay
/// within a square; the height is rounded up to a power of two. Each image keeps <c>padding</c>
/// pixels of its own on every side. The same sizes always give the same layout.
/// </summary>
public static class AtlasPacker
{
    public const int MaximumSize = 4096;

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        if (sizes.Count == 0) throw new ArgumentException("There is nothing to pack.", nameof(sizes));
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();
        var widest = sizes.Max(s => s.Width) + 2 * padding;
        for (var side = NextPowerOfTwo(widest); side <= MaximumSize; side *= 2)
        {
            var positions = Shelve(sizes, order, padding, side, out var used);
            if (used <= side) return new AtlasLayout(side, NextPowerOfTwo(used), positions);
        }
        throw new InvalidOperationException($"The sprites do not fit in {MaximumSize}x{MaximumSize}.");
    }

    private static (int X, int Y)[] Shelve(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width, out int usedHeight)
    {
        var positions = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            positions[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        usedHeight = y + shelf;
        return positions;
    }

    private static int NextPowerOfTwo(int value)
    {
        var size = 1;
        while (size < value) size *= 2;
        return size;
    }
}
