/*
 * Turns a UIAtlas into JSON bytes and back. Write flattens each sprite into a name and two number
 * arrays, which Read takes apart by index, so both must keep the same element order. The image is
 * stored only as an asset name: Write refuses an atlas whose image has none, and Read fails when
 * the resolver cannot supply it.
 */
using System.Text.Json;
using Engine.Documents;
using Engine.UI;

namespace Engine.Assets.Encodings;

/// <summary>A sprite atlas as JSON: its texture's asset name, its size and its sprites (in name order).</summary>
public static class AtlasEncoding
{
    /// <summary>
    /// Pixels holds x, y, width, height; Border holds left, bottom, right, top. Read indexes all
    /// four of each, so a shorter array throws.
    /// </summary>
    private sealed record Sprite(string Name, float[] Pixels, float[] Border);

    private sealed record Form(string Image, int Width, int Height, Sprite[] Sprites);

    public static byte[] Write(UIAtlas atlas)
    {
        var image = atlas.Image?.Name is { Length: > 0 } name ? name : throw new ArgumentException($"Atlas '{atlas.Name}' has no named image.", nameof(atlas));
        var sprites = atlas.Sprites.OrderBy(s => s.Name, StringComparer.Ordinal)
            .Select(s => new Sprite(s.Name, [s.Pixels.X, s.Pixels.Y, s.Pixels.Width, s.Pixels.Height], [s.BorderLeft, s.BorderBottom, s.BorderRight, s.BorderTop]))
            .ToArray();
        return JsonSerializer.SerializeToUtf8Bytes(new Form(image, atlas.Width, atlas.Height, sprites));
    }

    public static UIAtlas Read(string name, byte[] bytes, IAssetResolver assets)
    {
        var form = JsonSerializer.Deserialize<Form>(bytes) ?? throw new InvalidDataException($"Atlas '{name}' is empty.");
        var atlas = new UIAtlas(name, AssetEncodings.Require<Asset>(assets, form.Image, $"Atlas '{name}'"), form.Width, form.Height);
        foreach (var s in form.Sprites)
            atlas.Add(new UISpriteData(s.Name, new Engine.Numerics.Rect(s.Pixels[0], s.Pixels[1], s.Pixels[2], s.Pixels[3]), s.Border[0], s.Border[1], s.Border[2], s.Border[3]));
        return atlas;
    }
}
