using Engine;
using Engine.Rendering;

namespace EngineBench;

/// <summary>
/// Component lookups every frame, as a host and game scripts make them: the renderers, particle
/// systems, lights and cameras of the world, the main camera and the main light. The count of what
/// they found shows whether a change to the engine changed any answer.
/// </summary>
internal sealed class LookupProbe : Behaviour
{
    public static long Found;

    /// <summary>Only the engine's own per-frame lookups (main camera, main light), no result arrays.</summary>
    public bool EngineOnly { get; set; }

    protected override void OnFrame()
    {
        var world = GameObject.World!;
        if (Camera.Main is not null) Found++;
        if (Light.MainOf(world) is not null) Found++;
        if (EngineOnly) return;
        Found += world.FindObjectsOfType<MeshRenderer>().Length;
        Found += world.FindObjectsOfType<ParticleSystem>().Length;
        Found += world.FindObjectsOfType<Renderer>().Length;
        Found += world.FindObjectsOfType<Light>().Length;
        Found += Camera.AllCamerasOf(world).Length;
    }
}
