namespace Engine.UI;

/// <summary>A sprite of an atlas by name. Without an atlas it draws a plain rectangle in its colour.</summary>
public sealed class UISprite : UIBasicSprite
{
    public UIAtlas? Atlas;
    public string? SpriteName;

    public UISpriteData? SpriteData => Atlas?.GetSprite(SpriteName);

    protected override Engine.Numerics.Rect Uv =>
        SpriteData is { } data && Atlas is not null ? Atlas.UvOf(data) : new Engine.Numerics.Rect(0, 0, 1, 1);

    protected override (float Left, float Bottom, float Right, float Top) Border =>
        SpriteData is { } d ? (d.BorderLeft, d.BorderBottom, d.BorderRight, d.BorderTop) : default;

    protected override (float Width, float Height) ImageSize => Atlas is null ? (1f, 1f) : (Atlas.Width, Atlas.Height);

    public override void Fill(UIGeometry geometry)
    {
        // A name the atlas lacks draws nothing rather than the whole atlas.
        if (Atlas is not null && SpriteData is null) return;
        base.Fill(geometry);
    }
}
