/*
 * Keeps fog and ambient light as one state object per world, held as a service of that world. Code
 * that has a world reads its state through Of, while game code uses the static RenderSettings,
 * which forwards to the current world's state and stores nothing itself.
 */
using Engine.Numerics;

namespace Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>Fog and ambient light of one world.</summary>
public sealed class RenderSettingsState
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Set explicitly because the enum's zero value is Linear.
    /// </summary>
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public float FogDensity { get; set; } = 0.01f;
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300f;
    public Color AmbientLight { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>
    /// The factory only supplies the defaults above; later calls must get the same object back, or
    /// values set earlier would be lost.
    /// </summary>
    public static RenderSettingsState Of(World world) => world.GetService(_ => new RenderSettingsState());
}

/// <summary>The current world's fog and ambient light, for game code.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access rather than cached, so a change of World.Current redirects reads
    /// and writes at once.
    /// </summary>
    private static RenderSettingsState Now => RenderSettingsState.Of(World.Current);

    public static bool Fog { get => Now.Fog; set => Now.Fog = value; }
    public static Color FogColor { get => Now.FogColor; set => Now.FogColor = value; }
    public static FogMode FogMode { get => Now.FogMode; set => Now.FogMode = value; }
    public static float FogDensity { get => Now.FogDensity; set => Now.FogDensity = value; }
    public static float FogStartDistance { get => Now.FogStartDistance; set => Now.FogStartDistance = value; }
    public static float FogEndDistance { get => Now.FogEndDistance; set => Now.FogEndDistance = value; }
    public static Color AmbientLight { get => Now.AmbientLight; set => Now.AmbientLight = value; }
}
