namespace Engine.UI;

/// <summary>Nine-slice borders in pixels: these strips keep their size while the middle stretches.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top);

/// <summary>A sprite drawn in code, waiting to be packed into an atlas.</summary>
public sealed record DrawnSprite(PixelCanvas Pixels, SpriteBorder Border = default);
