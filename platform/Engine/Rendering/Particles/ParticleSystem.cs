using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>A particle as the host draws it: world position, size and colour.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}

/// <summary>A timed emission of a number of particles, seconds after the start of each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Emits particles from its object along its forward axis within a cone, and moves them under
/// gravity by game time each frame. Randomness comes from <see cref="RandomSeed"/>, so a run is
/// repeatable; the host only draws <see cref="Particles"/> (as camera-facing quads).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> _particles = new();
    private readonly List<ParticleSystem> _family = new();
    private readonly ParticleRandom _random = new(1);
    private float _emissionDebt;
    private int _nextBurst;
    private ParticleBurst[] _burstsByTime = [];
    private bool _reseed;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => _duration; set => _duration = value; }

    [Serialized] private float _duration = 5f;

    public bool Loop { get => _loop; set => _loop = value; }

    [Serialized] private bool _loop = true;

    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    [Serialized] private bool _playOnAwake = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = value; }

    [Serialized] private float _emissionRate = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public float StartLifetime { get => _startLifetime; set => _startLifetime = value; }

    [Serialized] private float _startLifetime = 5f;

    public float StartSpeed { get => _startSpeed; set => _startSpeed = value; }

    [Serialized] private float _startSpeed = 5f;

    public float StartSize { get => _startSize; set => _startSize = value; }

    [Serialized] private float _startSize = 1f;

    public Color StartColor { get => _startColor; set => _startColor = value; }

    [Serialized] private Color _startColor = Color.White;

    /// <summary>Colour reached at the end of a particle's life (blended from <see cref="StartColor"/>).</summary>
    public Color EndColor { get => _endColor; set => _endColor = value; }

    [Serialized] private Color _endColor = Color.White;

    /// <summary>Multiple of the world's gravity (9.81 down) applied to particles.</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }

    [Serialized] private float _gravityModifier;

    /// <summary>Half-angle in degrees of the emission cone around the forward axis.</summary>
    public float ConeAngle { get => _coneAngle; set => _coneAngle = value; }

    [Serialized] private float _coneAngle = 25f;

    public int MaxParticles { get => _maxParticles; set => _maxParticles = value; }

    [Serialized] private int _maxParticles = 1000;

    public int RandomSeed { get => _randomSeed; set => _randomSeed = value; }

    [Serialized] private int _randomSeed = 1;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public int ParticleCount => _particles.Count;

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsRunning => IsPlaying || _particles.Count > 0;

    public override Bounds Bounds => PointBounds(_particles, static (p, _) => p.Position, StartSize / 2f);

    /// <summary>Starts emitting from the beginning of a cycle (or resumes after a pause).</summary>
    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, system => system.PlayOwn());
    }

    /// <summary>Stops emitting; living particles live out their lives unless clear is asked for.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForSelfAndChildren(withChildren, clear ? StopAndClearOwn : StopOwn);
    }

    private static void StopOwn(ParticleSystem system)
    {
        system.IsPlaying = false;
        system.IsPaused = false;
    }

    private static void StopAndClearOwn(ParticleSystem system)
    {
        StopOwn(system);
        system._particles.Clear();
    }

    public void Pause(bool withChildren = true) => ForSelfAndChildren(withChildren, system => system.IsPaused = system.IsPlaying);

    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, system => system._particles.Clear());

    /// <summary>Emits count particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(NewParticle());
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying && Time == 0) PlayOwn();
    }

    protected internal override void OnFrame()
    {
        if (IsPaused) return;
        float dt = Engine.Clock.DeltaTime;
        Age(dt);
        if (IsPlaying) EmitFor(dt);
    }

    private void PlayOwn()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (!IsPlaying || Time >= Duration)
        {
            _reseed = true;
            Time = 0;
            _emissionDebt = 0;
            _nextBurst = 0;
        }
        IsPlaying = true;
    }

    private void EmitFor(float dt)
    {
        if (_reseed)
        {
            // Seeded on the first emitting frame, so a seed set right after creation still counts.
            _random.Reseed(RandomSeed);
            _reseed = false;
        }
        float end = Time + dt;
        // A cycle that ends inside this frame emits its rest, then loops or stops.
        while (true)
        {
            float cycleEnd = MathF.Min(end, Duration);
            EmitBetween(Time, cycleEnd);
            Time = cycleEnd;
            if (end < Duration) return;
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            end -= Duration;
            Time = 0;
            _nextBurst = 0;
            if (end <= 0 || Duration <= 0) return;
        }
    }

    private void EmitBetween(float from, float to)
    {
        int count = SortBurstsByTime();
        while (_nextBurst < count && _burstsByTime[_nextBurst].Time <= to)
        {
            Emit(_burstsByTime[_nextBurst].Count);
            _nextBurst++;
        }
        _emissionDebt += EmissionRate * (to - from);
        int whole = (int)_emissionDebt;
        _emissionDebt -= whole;
        Emit(whole);
    }

    /// <summary>The bursts in time order in a kept buffer (emission runs every frame); how many there are.</summary>
    private int SortBurstsByTime()
    {
        int count = Bursts.Count;
        if (count == 0) return 0;
        if (_burstsByTime.Length < count) _burstsByTime = new ParticleBurst[count];
        Bursts.CopyTo(_burstsByTime);
        Array.Sort(_burstsByTime, 0, count, BurstTimeOrder.Instance);
        return count;
    }

    private sealed class BurstTimeOrder : IComparer<ParticleBurst>
    {
        public static readonly BurstTimeOrder Instance = new();

        public int Compare(ParticleBurst x, ParticleBurst y) => x.Time.CompareTo(y.Time);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);
            _particles[i] = p;
        }
    }

    private Particle NewParticle()
    {
        // A direction within the cone: a tilt from the axis, then a turn about it.
        float tilt = ConeAngle * MathF.Sqrt((float)_random.NextDouble());
        float turn = 360f * (float)_random.NextDouble();
        var local = Vector3.Transform(Vector3.UnitZ, Numerics.Rotation.AngleAxis(turn, Vector3.UnitZ) * Numerics.Rotation.AngleAxis(tilt, Vector3.UnitX));
        return new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(local) * StartSpeed,
            Size = StartSize,
            Color = StartColor,
            Lifetime = StartLifetime,
        };
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }
        // Pooled effects restart on every hand-out: the family is gathered into a kept list.
        GameObject.AddComponentsInChildren(_family, includeInactive: true);
        try
        {
            foreach (var system in _family) act(system);
        }
        finally
        {
            _family.Clear();
        }
    }
}
