using System.Numerics;
using Engine.Numerics;

namespace Engine.Rendering;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get => _color; set => _color = value; }

    [Serialized] private Color _color = Color.White;

    public float Intensity { get => _intensity; set => _intensity = value; }

    [Serialized] private float _intensity = 1f;

    public LightShadows Shadows { get => _shadows; set => _shadows = value; }

    [Serialized] private LightShadows _shadows = LightShadows.None;

    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light of the world, the one the host shades with; none without one.</summary>
    public static Light? MainOf(World world)
    {
        foreach (var light in world.LiveComponents<Light>())
            if (light.IsActiveAndEnabled) return light;
        return null;
    }
}
