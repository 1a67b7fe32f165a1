/*
 * Creates the dots once at start, then each frame places them on a circle and picks one of two
 * colours for each from ReloadFactor. Radius, ReloadFactor and the colours are read anew every
 * frame, so changes show at once.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>A crosshair's ring of dots: its radius follows the spread, the dots fill with the reload from the top.</summary>
public sealed class DotSignController : Behaviour
{
    private const float RadiansToDegrees = 57.29578f;

    public float Radius = 100f;
    public GameObject? SignDotPrefab;
    public int DotsCount = 16;
    public List<UISprite> Dots = new();
    public Color color = Color.White;
    public Color color2 = Color.White;
    public float ReloadFactor;

    protected override void OnStart()
    {
        Dots.Clear();
        if (!SignDotPrefab) return;
        for (var i = 0; i < DotsCount; i++)
        {
            var dot = Templates.Instantiate(SignDotPrefab!);
            dot.Transform.SetParent(Transform, keepWorldPose: false);
            Dots.Add(dot.GetComponent<UISprite>()!);
        }
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < Dots.Count; i++)
        {
            // Dot 0 sits at 90 degrees, the top, and the rest follow counter-clockwise, 22.5
            // degrees apart for 16 dots.
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / DotsCount;
            var dot = Dots[i];
            dot.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius, 0);
            dot.Transform.LocalRotation = Rotation.FromEuler(0, 0, angle * RadiansToDegrees + 90);
            // Dot i takes color2 once the factor reaches i / (DotsCount - 1). With 16 dots and
            // 0.5, dots 0 to 7 have it (7/15 is 0.47, 8/15 is 0.53); dot 0 has it even at 0.
            dot.Color = ReloadFactor < (float)i / (DotsCount - 1) ? color : color2;
        }
    }
}
