using Engine;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>A vignette for its camera, drawn from a full-size and a quarter-size copy of the frame.</summary>
public sealed class MySimpleVignette : Behaviour
{
    public Material? DownSampleMaterial;
    public Material? CopyRenderTextureWithFlipMaterial;
    public Material? m_VignetteMaterial;

    /// <summary>The temporaries of the current frame.</summary>
    public RenderTexture? LowRT;

    public RenderTexture? FullRT;

    public float vignetteStart = 0.8f;
    public float vignetteEnd = 0.3f;
    public float vignetteStrength = 1f;
    public Color vignetteColor = new(0, 0, 0, 1);

    private Camera _camera = null!;

    protected override void OnCreate() =>
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"{GameObject.Name}: the vignette needs a camera on its object.");

    public static (int Width, int Height) QuarterSize(int width, int height) => (width / 4, height / 4);

    protected override void OnLateFrame()
    {
        if (DownSampleMaterial is null || CopyRenderTextureWithFlipMaterial is null || m_VignetteMaterial is null) return;
        var (lowWidth, lowHeight) = QuarterSize(Screen.Width, Screen.Height);
        // A screen smaller than 4 pixels either way (a minimised window) has no quarter-size copy to draw from.
        if (lowWidth <= 0 || lowHeight <= 0) return;
        // Drawn once its camera has rendered: the copies read the finished picture and nothing draws over the vignette.
        using var afterCamera = Graphics.AfterRendering(_camera);
        LowRT = RenderTexture.GetTemporary(lowWidth, lowHeight);
        FullRT = RenderTexture.GetTemporary(Screen.Width, Screen.Height);
        Graphics.Blit(null, FullRT, CopyRenderTextureWithFlipMaterial);
        Graphics.Blit(null, LowRT, DownSampleMaterial);
        Graphics.SetRenderTarget(null);
        m_VignetteMaterial.SetTexture("texLow", LowRT);
        m_VignetteMaterial.SetTexture("tex", FullRT);
        m_VignetteMaterial.SetFloat("_VignetteStart", vignetteStart);
        m_VignetteMaterial.SetFloat("_VignetteEnd", vignetteEnd);
        m_VignetteMaterial.SetFloat("_VignetteIntensity", vignetteStrength);
        m_VignetteMaterial.SetColor("_VignetteColor", vignetteColor);
        Graphics.Blit(RenderTexture.Active, null, m_VignetteMaterial, 0);
        RenderTexture.ReleaseTemporary(LowRT);
        RenderTexture.ReleaseTemporary(FullRT);
    }
}
