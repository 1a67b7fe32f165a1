using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>A textured rectangle in the widget's space; UV (0, 0) is the image's bottom left.</summary>
public readonly record struct UIQuad(Engine.Numerics.Rect Rect, Engine.Numerics.Rect Uv, Color Color);

/// <summary>One run of text of one style; the position is the run's top left in the widget's space.</summary>
public readonly record struct UITextRun(string Text, Vector2 Position, float Size, Color Color, bool Bold);

/// <summary>A radial fill the host masks: the share of a full turn that shows, from the top, clockwise unless inverted.</summary>
public readonly record struct UIRadialFill(float Amount, int Degrees, bool Invert);

/// <summary>What one widget draws, in its own space.</summary>
public sealed class UIGeometry
{
    public List<UIQuad> Quads { get; } = new();
    public List<UITextRun> Text { get; } = new();
    public UIRadialFill? Radial { get; set; }

    public bool IsEmpty => Quads.Count == 0 && Text.Count == 0;
}
