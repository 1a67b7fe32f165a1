using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>A crosshair's ring of dots: its radius follows the spread, the dots fill with the reload.</summary>
public sealed class DotSignController : Behaviour
{
    public float Radius = 100f;
    public GameObject? SignDotPrefab;
    public int DotsCount = 16;
    public List<UISprite> Dots = new();
    public Color color = Color.White;
    public Color color2 = Color.White;
    public float ReloadFactor;
}
