/*
 * Moves a texture's fill back and forth between 0 and 1: OnFrame changes f by the smoothed frame
 * time times Speed, with Invert choosing growth or shrinkage.
 */
using Engine;
using Engine.UI;

/// <summary>An endless busy indicator: the texture's fill grows to full, flips direction and empties again.</summary>
public sealed class AnimatedCircleLoopProgressBar : Behaviour
{
    public UITexture? T;
    public bool Invert = true;
    public float Speed = 1f;
    public float f;

    protected override void OnStart() => T = GetComponent<UITexture>();

    protected override void OnFrame()
    {
        var step = Clock.SmoothDeltaTime * Speed;
        if (Invert)
        {
            f += step;
            if (f >= 1f)
            {
                // Drops the overshoot: 0.98 plus a step of 0.05 becomes 1, not 1.03.
                f = 1f;
                Invert = false;
            }
        }
        else
        {
            f -= step;
            if (f <= 0f)
            {
                f = 0f;
                Invert = true;
            }
        }
        T!.Invert = Invert;
        T.FillAmount = f;
    }
}
