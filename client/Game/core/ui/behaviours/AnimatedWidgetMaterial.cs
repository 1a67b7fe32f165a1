using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>Scrolls the picture of the texture on its object by <see cref="OffsetSpeed"/> a second, wrapping around.</summary>
public sealed class AnimatedWidgetMaterial : Behaviour
{
    public UITexture? mUITexture;
    public Vector2 OffsetSpeed = new(1f, 1f);

    protected override void OnEnable()
    {
        mUITexture = GetComponent<UITexture>();
        Step();
    }

    protected override void OnLateFrame() => Step();

    private void Step()
    {
        if (mUITexture is not { } texture) return;
        var uv = texture.UvRect;
        var delta = Clock.DeltaTime * OffsetSpeed;
        texture.UvRect = new Rect(MathUtil.Repeat(uv.X + delta.X, 1f), MathUtil.Repeat(uv.Y + delta.Y, 1f), uv.Width, uv.Height);
    }
}
