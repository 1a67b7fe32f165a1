using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Once per late frame: the cameras' frustum planes, then every group's cull, then every controller's rebuild.</summary>
public sealed class SmartBatchingManager : Behaviour
{
    public static SmartBatchingManager? instance;

    /// <summary>The cameras that take part in culling; the first also drives the screen-size test.</summary>
    public CamerasAndFrustrums[] SceneCameras = [];

    /// <summary>Filled by <see cref="FindBatchingControllers"/>, never at run time.</summary>
    public BatchingController[] BatchingControllers = [];

    public BatcherLODGroup[] BatcherLODGroups = [];

    /// <summary>One culling camera with its planes of the current late frame.</summary>
    public sealed class CamerasAndFrustrums
    {
        public Camera? Camera;

        /// <summary>Left, right, bottom, top, near, far.</summary>
        public Plane[] Frustum = new Plane[6];
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnLateFrame()
    {
        foreach (var entry in SceneCameras)
            if (entry.Camera is { IsDestroyed: false } camera)
                CalculateFrustumPlanes(camera.ViewProjectionMatrix, entry.Frustum);
        foreach (var group in BatcherLODGroups) group.Cull();
        foreach (var controller in BatchingControllers) controller.UpdateTriangleBuffers();
    }

    /// <summary>
    /// The six planes of a view-projection matrix, each normalised. The engine's matrices take row
    /// vectors, so the clip rows of the column-vector form are this matrix's columns.
    /// </summary>
    public static void CalculateFrustumPlanes(Matrix4x4 mat, Plane[] planes) => Engine.Rendering.Frustum.WritePlanes(mat, planes);

    /// <summary>Level-maker menu "Find Batching Controllers": every controller and group of the scene.</summary>
    public void FindBatchingControllers()
    {
        var world = World.Current;
        BatchingControllers = world.FindObjectsOfType<BatchingController>(includeInactive: true);
        BatcherLODGroups = world.FindObjectsOfType<BatcherLODGroup>(includeInactive: true);
    }
}
