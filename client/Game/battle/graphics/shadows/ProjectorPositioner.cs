using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Aims the projector on its first child along the battle's light at a point beside its object: a blob shadow.</summary>
public sealed class ProjectorPositioner : Behaviour
{
    public Transform? child;
    public float AngleOffset = 60f;
    public float ShadowScale = 1.45f;
    public Vector3 Offset;

    protected override void OnCreate()
    {
        child = Transform.GetChild(0);
        if (child.GetComponent<Projector>() is { } projector) projector.OrthographicSize = ShadowScale;
    }

    protected override void OnLateFrame() => Execute();

    /// <summary>Level-maker menu "Execute".</summary>
    public void Execute()
    {
        if (child is null) return;
        var at = Transform.Position + Transform.Forward * Offset.Z + Transform.Right * Offset.X + Transform.Up * Offset.Y;
        var lightForward = StartScript.Instance?.DirectionLight?.Transform.Forward ?? -Vector3.UnitY;
        child.Position = at - lightForward * 10;
        child.LookAt(at);
        var angles = child.EulerAngles;
        // The projected shape keeps a fixed angle against the parent's heading.
        child.EulerAngles = new Vector3(angles.X, angles.Y, AngleOffset - (Transform.Parent?.EulerAngles.Y ?? 0));
    }
}
