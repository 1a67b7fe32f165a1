using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A view of the world the host renders. Coordinates: viewport (0,0) bottom left to (1,1) top
/// right of the camera's rectangle, with z the distance in front of the camera along its forward
/// axis; screen points are pixels of the target, bottom left origin. Matrices follow
/// <see cref="Projection"/>: left-handed, y up, z forward, row vectors.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    public bool Orthographic { get => _orthographic; set => _orthographic = value; }

    [Serialized] private bool _orthographic;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = value; }

    [Serialized] private float _fieldOfView = 60f;

    /// <summary>Half the vertical extent seen by an orthographic camera.</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    [Serialized] private float _orthographicSize = 5f;

    public float NearClipPlane { get => _nearClipPlane; set => _nearClipPlane = value; }

    [Serialized] private float _nearClipPlane = 0.3f;

    public float FarClipPlane { get => _farClipPlane; set => _farClipPlane = value; }

    [Serialized] private float _farClipPlane = 1000f;

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras render in increasing depth.</summary>
    public float Depth { get => _depth; set => _depth = value; }

    [Serialized] private float _depth;

    public CameraClearFlags ClearFlags { get => _clearFlags; set => _clearFlags = value; }

    [Serialized] private CameraClearFlags _clearFlags = CameraClearFlags.Skybox;

    public Color BackgroundColor { get => _backgroundColor; set => _backgroundColor = value; }

    [Serialized] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the target drawn into, in 0..1 of its size.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Where it renders; none is the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The depth buffer used with <see cref="TargetTexture"/> when another texture's (see <see cref="SetTargetBuffers"/>).</summary>
    public RenderTexture? TargetDepthTexture { get; set; }

    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Shader drawn in place of each object's own, chosen by <see cref="ReplacementTag"/>; none draws normally.</summary>
    public Shader? ReplacementShader { get; private set; }

    public string ReplacementTag { get; private set; } = "";

    /// <summary>Full-screen passes run over what this camera rendered, in order, before it reaches the target.</summary>
    public List<ImageEffectPass> ImageEffects { get; } = new();

    /// <summary>Width over height; follows the pixel rectangle unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The rectangle drawn into, in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetSize;
            return new Rect(Rect.X * width, Rect.Y * height, Rect.Width * width, Rect.Height * height);
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    private (int Width, int Height) TargetSize =>
        TargetTexture is { IsDestroyed: false } t ? (t.Width, t.Height) : (Screen.Width, Screen.Height);

    public void SetTargetBuffers(RenderTexture? color, RenderTexture? depth)
    {
        TargetTexture = color;
        TargetDepthTexture = depth;
    }

    public void SetReplacementShader(Shader shader, string tag)
    {
        ReplacementShader = shader;
        ReplacementTag = tag ?? "";
    }

    public void ResetReplacementShader()
    {
        ReplacementShader = null;
        ReplacementTag = "";
    }

    /// <summary>Takes every setting of another camera (not its place, effects or enabled state).</summary>
    public void CopyFrom(Camera other)
    {
        Orthographic = other.Orthographic;
        FieldOfView = other.FieldOfView;
        OrthographicSize = other.OrthographicSize;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        ClearFlags = other.ClearFlags;
        BackgroundColor = other.BackgroundColor;
        Rect = other.Rect;
        TargetTexture = other.TargetTexture;
        TargetDepthTexture = other.TargetDepthTexture;
        DepthTextureMode = other.DepthTextureMode;
        _aspect = other._aspect;
        ReplacementShader = other.ReplacementShader;
        ReplacementTag = other.ReplacementTag;
    }

    /// <summary>Asks the host to render this camera now into its target (enabled or not).</summary>
    public void Render() => RecordRender(ReplacementShader, ReplacementTag);

    /// <summary>As <see cref="Render"/>, drawing each object with the sub-shader of shader that matches its shader's tag.</summary>
    public void RenderWithShader(Shader shader, string tag) => RecordRender(shader, tag ?? "");

    private void RecordRender(Shader? replacement, string tag)
    {
        var commands = RenderCommands.Current;
        var (color, depth) = (TargetTexture, TargetDepthTexture ?? TargetTexture);
        commands.Record(commands.Previous() is CameraRenderCommand same && ReferenceEquals(same.Camera, this) && ReferenceEquals(same.Color, color)
            && ReferenceEquals(same.Depth, depth) && ReferenceEquals(same.Replacement, replacement) && same.ReplacementTag == tag
            ? same
            : new CameraRenderCommand(this, color, depth, replacement, tag));
    }

    public Matrix4x4 WorldToCameraMatrix => Projection.View(Transform.Position, Transform.WorldRotation);

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projection.Orthographic(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : Projection.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>World to clip space: WorldToCameraMatrix * ProjectionMatrix.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Left, right, bottom, top, near, far; normals point inwards.</summary>
    public Plane[] FrustumPlanes => Frustum.PlanesOf(ViewProjectionMatrix);

    /// <summary>True when the box is at least partly inside the view.</summary>
    public bool CanSee(Bounds bounds) => Frustum.Intersects(FrustumPlanes, bounds);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        // A point behind the eye still gets a finite x and y (mirrored), as callers check z first.
        float w = Orthographic || clip.W == 0 ? 1 : clip.W;
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, view.Z);
    }

    /// <summary>The world point at viewport (x, y) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float ndcX = viewport.X * 2 - 1, ndcY = viewport.Y * 2 - 1;
        Vector3 view;
        if (Orthographic)
        {
            view = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, viewport.Z);
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            view = new Vector3(ndcX * tan * Aspect * viewport.Z, ndcY * tan * viewport.Z, viewport.Z);
        }
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width == 0 ? 0 : (screen.X - rect.X) / rect.Width,
            rect.Height == 0 ? 0 : (screen.Y - rect.Y) / rect.Height,
            screen.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)).AsVector2());

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        var direction = Orthographic ? Transform.Forward : near - Transform.Position;
        return new Ray(near, direction);
    }

    /// <summary>The first enabled camera tagged "MainCamera" on an active object; none when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in World.Current.LiveComponents<Camera>())
                if (camera.IsActiveAndEnabled && camera.CompareTag(MainCameraTag)) return camera;
            return null;
        }
    }

    /// <summary>The enabled cameras on active objects, in the order they render (depth, then creation).</summary>
    public static Camera[] AllCameras => AllCamerasOf(World.Current);

    public static Camera[] AllCamerasOf(World world)
    {
        var cameras = new List<Camera>();
        CollectInRenderOrder(world, cameras);
        return cameras.ToArray();
    }

    /// <summary>As <see cref="AllCamerasOf"/>, into a list the caller keeps between frames.</summary>
    internal static void CollectInRenderOrder(World world, List<Camera> cameras)
    {
        cameras.Clear();
        foreach (var camera in world.LiveComponents<Camera>())
        {
            if (!camera.IsActiveAndEnabled) continue;
            // Inserted after every camera of lower or equal depth: equal depths keep their creation order.
            var at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth.CompareTo(camera.Depth) > 0) at--;
            cameras.Insert(at, camera);
        }
    }
}
