using System.Numerics;
using Engine;
using Engine.Audio;

/// <summary>
/// A walking shake: the step animation plays as fast as the parent moves, and each step of it plays
/// a footstep sound.
/// </summary>
public sealed class CameraStepShakeEmulator : Behaviour
{
    public float CameraShareAnimationSpeedFactor = 1f;
    public AudioClip[] FootStepsAudioClips = [];

    private AudioSource? _audio;
    private Vector3 _lastParentPosition;
    private StepShake _shake = new();

    protected override void OnStart()
    {
        _audio = GetComponent<AudioSource>();
        _lastParentPosition = ParentPosition;
        _shake = new StepShake(Transform.LocalPosition);
    }

    protected override void OnFrame()
    {
        var parent = ParentPosition;
        var speed = Vector3.Distance(parent, _lastParentPosition) * CameraShareAnimationSpeedFactor;
        _lastParentPosition = parent;
        if (speed == 0)
        {
            _shake.Stop();
            return;
        }
        if (_shake.Advance(speed * Clock.DeltaTime, Transform)) Step();
    }

    /// <summary>One footstep, a clip chosen at random.</summary>
    public void Step()
    {
        if (_audio is null || FootStepsAudioClips.Length == 0) return;
        _audio.Clip = FootStepsAudioClips[Random.Shared.Next(FootStepsAudioClips.Length)];
        _audio.Play();
    }

    private Vector3 ParentPosition => Transform.Parent?.LocalPosition ?? Vector3.Zero;

    /// <summary>The "StepShake" loop: a bob of the camera with a step at each half of the loop.</summary>
    private sealed class StepShake(Vector3 rest = default)
    {
        private const float BobHeight = 0.05f;
        private float _time;

        public void Stop() => _time = 0;

        /// <summary>Moves the loop on by an amount of its time; true when a step falls in it.</summary>
        public bool Advance(float amount, Transform camera)
        {
            var before = MathF.Floor(_time * 2);
            _time += amount;
            camera.LocalPosition = rest + Vector3.UnitY * (BobHeight * MathF.Abs(MathF.Sin(_time * MathF.PI)));
            return MathF.Floor(_time * 2) > before;
        }
    }
}
