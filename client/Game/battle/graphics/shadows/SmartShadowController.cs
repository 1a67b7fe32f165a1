using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Platform;
using Engine.Rendering;

/// <summary>
/// On the battle camera: renders the local unit's shadow depth map when the unit has moved, publishes
/// it to every shader, and composes each frame from a screen camera and a heat-distortion camera
/// through one vignette pass (focus, vignette, distortion). The battle camera itself draws nothing.
/// Below the full graphics shader level (the light casts no shadows there) it takes the cheap path:
/// no shadow map, no screen or heat camera, no compose; the battle camera draws the scene itself
/// under a vignette laid over the picture.
/// </summary>
public sealed class SmartShadowController : Behaviour
{
    public const string DepthShaderPath = "assets/tanksresources/shaders/createdepthtexture.shader";
    public const string DepthShaderName = "CreateDepthTexture";
    public const string HeatShaderName = "TVK/ImageEffects/DistortionMapReplacement";
    public const string ReplacementTag = "RenderType";

    /// <summary>The graphics shader level from which the full effects run.</summary>
    public const int FullEffectsShaderLevel = 30;

    /// <summary>The cheap path's vignette: an image effect that only lays its colour over the picture.</summary>
    public const string CheapVignetteShaderName = "Vignette";

    /// <summary>What the heat texture holds where no distortion source is drawn.</summary>
    public static readonly Color NoDistortion = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>How far the local unit moves before its shadow map is rendered again.</summary>
    public const float ShadowMoveThreshold = 1f;

    public GameObject? mScreenCameraGameObject;
    public Camera? mScreenCameraComponent;
    public Camera? mThisCamera;
    public RenderTexture? mScreenCameraRenderTexture;
    public RenderTexture? m_HeatRT;
    public Camera? m_HeatCamera;
    public LayerMask HeatMask = LayerMask.Nothing;
    public float strength = 0.1f;
    public Shader? m_HeatShader;
    public UnitSmartShadows? USS;
    public Matrix4x4 biasMatrix;
    public Shader? ReplacementShader;
    public int textureSize = 256;
    public RenderTexture? SmartShadowRenderTarget;
    public Vector3 LastShadowposition = Vector3.Zero;
    public float focalDistance = 10f;
    public float _focalRange = 50f;
    public float _DiskRadius = 50f;
    public Material? m_VignetteMaterial;
    public float vignetteStrength = 1f;
    public Color vignetteColor = new(0, 0, 0, 1);

    private LayerMask _mainCullingMask;
    private CameraClearFlags _mainClearFlags;
    private ImageEffectPass? _cheapVignette;

    /// <summary>Whether the cheap path runs (decided when enabled).</summary>
    public bool IsCheap => _cheapVignette is not null;

    /// <summary>
    /// Clip coordinates -1..1 to texture coordinates 0..1: halves x, y and z and adds a half. The
    /// engine's matrices take row vectors, so the half goes in the translation row.
    /// </summary>
    public static Matrix4x4 BiasMatrix() => new(
        0.5f, 0, 0, 0,
        0, 0.5f, 0, 0,
        0, 0, 0.5f, 0,
        0.5f, 0.5f, 0.5f, 1);

    protected override void OnCreate()
    {
        biasMatrix = BiasMatrix();
        SmartShadowRenderTarget = new RenderTexture(textureSize, textureSize, 16, "SmartShadowRenderTarget");
        SmartShadowRenderTarget.Create();
    }

    protected override void OnEnable()
    {
        if (SystemFacts.GraphicsShaderLevel < FullEffectsShaderLevel)
        {
            EnableCheapPath();
            return;
        }
        ReplacementShader = Singleton<GlobalScript>.Instance?.TanksBundle2?.LoadAsset<Shader>(DepthShaderPath) ?? Shader.Find(DepthShaderName);
        mThisCamera = GetComponent<Camera>();
        mScreenCameraGameObject = new GameObject("ScreenCamera");
        mScreenCameraGameObject.Transform.SetParent(Transform, keepWorldPose: false);
        mScreenCameraComponent = mScreenCameraGameObject.AddComponent<Camera>();
        mScreenCameraComponent.ClearFlags = CameraClearFlags.Skybox;
        mScreenCameraComponent.Enabled = false;
        if (mThisCamera is not null)
        {
            mScreenCameraComponent.CullingMask = mThisCamera.CullingMask;
            _mainCullingMask = mThisCamera.CullingMask;
            _mainClearFlags = mThisCamera.ClearFlags;
            // From now on the battle camera only presents what this component composes.
            mThisCamera.CullingMask = LayerMask.Nothing;
            mThisCamera.ClearFlags = CameraClearFlags.Nothing;
        }
        if (mThisCamera is not null && m_HeatCamera is null) MakeHeatCamera(mThisCamera);
    }

    private void EnableCheapPath()
    {
        mThisCamera = GetComponent<Camera>();
        _cheapVignette = new ImageEffectPass(new Material(Shader.Find(CheapVignetteShaderName)));
        mThisCamera?.ImageEffects.Add(_cheapVignette);
    }

    private void MakeHeatCamera(Camera main)
    {
        var heat = new GameObject("HeatDistortion_Camera");
        heat.Transform.SetParent(main.Transform, keepWorldPose: false);
        m_HeatCamera = heat.AddComponent<Camera>();
        m_HeatCamera.CopyFrom(main);
        m_HeatCamera.CullingMask = HeatMask;
        m_HeatCamera.ClearFlags = CameraClearFlags.Nothing;
        m_HeatCamera.Enabled = false;
        m_HeatShader = Shader.Find(HeatShaderName);
        m_HeatCamera.SetReplacementShader(m_HeatShader, ReplacementTag);
    }

    protected override void OnDisable()
    {
        if (_cheapVignette is not null)
        {
            mThisCamera?.ImageEffects.Remove(_cheapVignette);
            _cheapVignette = null;
        }
        if (mScreenCameraGameObject is null) return;
        EngineObject.Destroy(mScreenCameraGameObject);
        mScreenCameraGameObject = null;
        mScreenCameraComponent = null;
        if (m_HeatCamera is not null) EngineObject.Destroy(m_HeatCamera.GameObject);
        m_HeatCamera = null;
        if (mThisCamera is not null)
        {
            mThisCamera.CullingMask = _mainCullingMask;
            mThisCamera.ClearFlags = _mainClearFlags;
        }
    }

    protected override void OnLateFrame()
    {
        if (IsCheap)
        {
            PublishVignette();
            return;
        }
        if (USS is not null) PublishShadow(USS);
        if (mThisCamera is null || mScreenCameraComponent is null) return;
        CopyLens(mThisCamera, mScreenCameraComponent);
        if (m_HeatCamera is not null) CopyLens(mThisCamera, m_HeatCamera);
        float far = mThisCamera.FarClipPlane;
        Shader.SetGlobalFloat("_focalRange", _focalRange / far);
        Shader.SetGlobalFloat("_focalDistance", focalDistance / far);
        PublishVignette();
        Shader.SetGlobalFloat("DiskRadius", _DiskRadius);
        Compose(mThisCamera, mScreenCameraComponent);
    }

    private void PublishVignette()
    {
        Shader.SetGlobalFloat("_VignetteIntensity", vignetteStrength);
        Shader.SetGlobalColor("_VignetteColor", vignetteColor);
    }

    /// <summary>Renders the depth map again once the unit stands more than the threshold from the last render.</summary>
    private void PublishShadow(UnitSmartShadows shadows)
    {
        if (shadows.target is not { IsDestroyed: false } unit || shadows.Camera is not { IsDestroyed: false } camera) return;
        var position = unit.Transform.Position;
        if (Vector3.Distance(position, LastShadowposition) > ShadowMoveThreshold)
        {
            shadows.UpdateMe();
            camera.TargetTexture = SmartShadowRenderTarget;
            camera.RenderWithShader(ReplacementShader!, ReplacementTag);
            camera.TargetTexture = null;
            LastShadowposition = position;
        }
        Shader.SetGlobalMatrix("_depthVPBias", camera.WorldToCameraMatrix * camera.ProjectionMatrix * biasMatrix);
        Shader.SetGlobalMatrix("_depthV", camera.WorldToCameraMatrix);
        Shader.SetGlobalFloat("_farplaneScale", 1f / camera.FarClipPlane);
        Shader.SetGlobalTexture("_ShadowTex", SmartShadowRenderTarget);
    }

    private static void CopyLens(Camera from, Camera to)
    {
        to.FieldOfView = from.FieldOfView;
        to.NearClipPlane = from.NearClipPlane;
        to.FarClipPlane = from.FarClipPlane;
    }

    private void Compose(Camera main, Camera screen)
    {
        int width = main.PixelWidth, height = main.PixelHeight;
        // A minimised window has nothing to compose.
        if (width <= 0 || height <= 0 || m_VignetteMaterial is null) return;
        mScreenCameraRenderTexture = RenderTexture.GetTemporary(width, height, 16);
        screen.TargetTexture = mScreenCameraRenderTexture;
        screen.Render();
        screen.TargetTexture = null;

        m_HeatRT = RenderTexture.GetTemporary(width, height);
        if (m_HeatCamera is not null && m_HeatShader is not null)
        {
            // Distortion sources behind the scene stay hidden: the heat camera tests against the frame's depth.
            m_HeatCamera.SetTargetBuffers(m_HeatRT, mScreenCameraRenderTexture);
            Graphics.SetRenderTarget(m_HeatRT);
            Graphics.Clear(clearDepth: false, clearColor: true, NoDistortion);
            m_HeatCamera.RenderWithShader(m_HeatShader, ReplacementTag);
            m_HeatCamera.SetTargetBuffers(null, null);
            Graphics.SetRenderTarget(null);
        }

        m_VignetteMaterial.SetTexture("_ScreenTex", mScreenCameraRenderTexture);
        m_VignetteMaterial.SetTexture("_HeatTex", m_HeatRT);
        m_VignetteMaterial.SetFloat("_Strength", strength);
        Graphics.Blit(null, main.TargetTexture, m_VignetteMaterial);
        RenderTexture.ReleaseTemporary(mScreenCameraRenderTexture);
        RenderTexture.ReleaseTemporary(m_HeatRT);
    }
}
