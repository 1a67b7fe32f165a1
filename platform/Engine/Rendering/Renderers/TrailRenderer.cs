using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A strip behind a moving object: each late frame the object's position is recorded (once it has
/// moved <see cref="MinVertexDistance"/>), and points older than <see cref="Time"/> seconds of game
/// time fade out.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> _points = new();

    /// <summary>Seconds a point lives.</summary>
    public float Time { get => _time; set => _time = value; }

    [Serialized] private float _time = 5f;

    public float MinVertexDistance { get => _minVertexDistance; set => _minVertexDistance = value; }

    [Serialized] private float _minVertexDistance = 0.1f;

    public bool Emitting { get => _emitting; set => _emitting = value; }

    [Serialized] private bool _emitting = true;

    public float StartWidth { get => _startWidth; set => _startWidth = value; }

    [Serialized] private float _startWidth = 1f;
    public float EndWidth { get => _endWidth; set => _endWidth = value; }

    [Serialized] private float _endWidth = 1f;
    public Color StartColor { get => _startColor; set => _startColor = value; }

    [Serialized] private Color _startColor = Color.White;
    public Color EndColor { get => _endColor; set => _endColor = value; }

    [Serialized] private Color _endColor = Color.White;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    /// <summary>Forgets every point (a pooled trail handed out again).</summary>
    public void Clear() => _points.Clear();

    public override Bounds Bounds => PointBounds(_points, static (p, _) => p.Position, MathF.Max(StartWidth, EndWidth) / 2f);

    protected internal override void OnLateFrame()
    {
        double now = Engine.Clock.TimeExact;
        RemoveExpired(now);
        if (!Emitting) return;
        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }

    // In place, without a predicate closing over the time: this runs for every trail every frame.
    private void RemoveExpired(double now)
    {
        var kept = 0;
        for (var i = 0; i < _points.Count; i++)
            if (!(now - _points[i].Time >= Time)) _points[kept++] = _points[i];
        _points.RemoveRange(kept, _points.Count - kept);
    }
}

/// <summary>A recorded trail position and the game time it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
