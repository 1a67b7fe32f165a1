using Engine;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>Owns the orthographic shadow camera (on its first child) and aims it along the battle's light at the local unit.</summary>
public sealed class UnitSmartShadows : Behaviour
{
    /// <summary>The local player's unit, set by the units.</summary>
    public GameObject? target;

    public float ShadowAreaDiameter = 2f;
    public float childCamRadius = 12f;
    public GameObject? child;
    public Camera? Camera;
    public float CameraOffset = 5f;

    protected override void OnStart()
    {
        child = Transform.GetChild(0).GameObject;
        Camera = child.GetComponent<Camera>() ?? throw new InvalidOperationException($"{GameObject.Name}: the shadow camera is missing on the first child.");
        // White is the far plane: no shadow where the camera drew nothing.
        Camera.ClearFlags = CameraClearFlags.SolidColor;
        Camera.BackgroundColor = Color.White;
        Camera.Orthographic = true;
        Camera.Aspect = 1;
        Camera.Enabled = false;
        Camera.Depth = 100;
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalPosition = default;
        child.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (StartScript.Instance?.MainCamera?.GetComponent<SmartShadowController>() is { } controller) controller.USS = this;
    }

    public void UpdateMe()
    {
        if (target is not { IsDestroyed: false } unit || child is null || Camera is null) return;
        var light = StartScript.Instance?.DirectionLight;
        var towardsLight = light is null ? -System.Numerics.Vector3.UnitY : -light.Transform.Forward;
        var at = unit.Transform.Position;
        child.Transform.Position = at + towardsLight * CameraOffset;
        child.Transform.LookAt(at);
        Camera.OrthographicSize = ShadowAreaDiameter;
        Camera.FarClipPlane = childCamRadius;
    }
}
