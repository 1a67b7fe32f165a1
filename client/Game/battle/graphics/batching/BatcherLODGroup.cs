using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>
/// Detail levels of one object sharing one box: each item is shown while the group's projected size
/// is in its [min, max) range and some scene camera sees the box.
/// </summary>
public sealed class BatcherLODGroup : Behaviour
{
    private const float DegreesPerRadian = 57.29578f;

    public List<Item> Units = new();

    public float CameraFov;
    public Vector3 CameraPosition;

    private bool[] _prevIsVisible = [];
    private bool[] _curIsVisible = [];
    private Bounds _bounds;
    private float _diameter;
    private Vector3 _center;

    public sealed class Item
    {
        public float MinScreenSize;
        public float MaxScreenSize;
        public BatchingUnit? Unit;
    }

    public Bounds Bounds => _bounds;

    public bool IsVisible(int item) => _curIsVisible[item];

    /// <summary>Runs before any controller starts, while the units still have their renderers.</summary>
    protected override void OnCreate()
    {
        if (Units.Count > 0 && Units[0].Unit?.GetComponent<MeshRenderer>() is { } renderer)
        {
            _bounds = renderer.Bounds;
            _diameter = _bounds.Extents.Length();
            _center = _bounds.Center;
        }
        _prevIsVisible = new bool[Units.Count];
        _curIsVisible = new bool[Units.Count];
    }

    public static float DistanceAndDiameterToPixelSize(float distance, float diameter, float cameraFov) =>
        diameter * DegreesPerRadian / (distance * cameraFov);

    public void Cull()
    {
        var cameras = SmartBatchingManager.instance?.SceneCameras ?? [];
        // With no culling camera the items keep what they last showed.
        if (cameras.Length == 0 || cameras[0].Camera is not { IsDestroyed: false } first) return;
        CameraFov = first.FieldOfView;
        CameraPosition = first.Transform.Position;
        float size = DistanceAndDiameterToPixelSize(Vector3.Distance(_center, CameraPosition), _diameter, CameraFov);
        for (int i = 0; i < Units.Count; i++)
        {
            _curIsVisible[i] = false;
            if (size >= Units[i].MinScreenSize && size < Units[i].MaxScreenSize) _curIsVisible[i] = SeenByAny(cameras);
        }
        for (int i = 0; i < Units.Count; i++)
        {
            var unit = Units[i].Unit!;
            if (_curIsVisible[i] && !_prevIsVisible[i]) unit.LisItemBatchingController!.SetVisible(unit.LisItemInBatchingController!.Indices);
            else if (!_curIsVisible[i] && _prevIsVisible[i]) unit.LisItemBatchingController!.SetInvisible(unit.LisItemInBatchingController!.Indices);
            _prevIsVisible[i] = _curIsVisible[i];
        }
    }

    private bool SeenByAny(SmartBatchingManager.CamerasAndFrustrums[] cameras)
    {
        foreach (var camera in cameras)
            if (Frustum.Intersects(camera.Frustum, _bounds)) return true;
        return false;
    }
}
