/*
 * Builds the battle's particle effects, shell trail and projectiles as pooled templates in a
 * content library. AddTo drives the rest: each template starts in Pooled, which sets its return
 * time and leaves it inactive; then Effect adds particles and perhaps a sound, or Shell adds
 * movement and a body. The library runs a builder at once unless the name is already held, so the
 * sounds have to exist before AddTo is called. PoolEntries repeats the same names with their
 * prewarm counts, so a new pooled effect needs both a template and an entry there.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Numerics;
using Engine.Rendering;

/// <summary>The pooled effects and shells of the battle, each a template the pool takes by name.</summary>
public static class BattleEffects
{
    public const string Explosion = "Explosion";
    public const string TankShellTrailEffect = "TankShellTrailEffect";
    public const string CannonFireSmoke = "CannonFireSmoke";
    public const string FireSmoke = "FireSmoke";
    public const string DustEffect = "DustEffect";
    public const string TankShell = "TankShell";
    public const string MGBullet = "MGBullet";
    public const string HeliBullet = "HeliBullet";
    public const string HeliRocket = "HeliRocket";

    /// <summary>Every pooled name with the number of instances made at scene start.</summary>
    public static readonly (string Name, int Prewarm)[] PoolEntries =
    [
        (Explosion, 32), (TankShellTrailEffect, 8), (CannonFireSmoke, 12), (FireSmoke, 4), (DustEffect, 4),
        (TankShell, 8), (MGBullet, 64), (HeliBullet, 48), (HeliRocket, 4),
    ];

    public static void AddTo(ContentLibrary library, BattleSounds sounds)
    {
        // One cube serves all the projectiles, and the blob shadow later asks for it under the
        // same name. Each part gets its size from its scale alone, so the mesh must keep sides of
        // length one.
        var cube = library.Mesh("UnitCube", () => MeshFactory.Box(Vector3.One));
        library.Template(Explosion, () => Effect(Explosion, 2f, p =>
        {
            // 200 a second for the 0.2 s set by Burst makes about 40 particles. The last of them
            // ends near 0.2 + 1.2 = 1.4 s, and the explosion clip also lasts 1.4 s, so the return
            // time of 2 s cuts off neither. Keep that margin when lengthening either one.
            Burst(p, 200);
            Tune(p, speed: 9, size: 2.2f, life: 1.2f, cone: 80, new Color(1f, 0.6f, 0.15f), new Color(0.2f, 0.2f, 0.2f, 0));
        }, sounds.Explosion));
        library.Template(TankShellTrailEffect, () =>
        {
            // The trail has no particle system, so it starts from Pooled directly instead of going
            // through Effect.
            var trail = Pooled(TankShellTrailEffect, 1.5f);
            var renderer = trail.AddComponent<TrailRenderer>();
            renderer.Time = 0.25f;
            renderer.StartWidth = 0.25f;
            renderer.EndWidth = 0.02f;
            renderer.StartColor = new Color(1f, 0.9f, 0.6f, 0.9f);
            renderer.EndColor = new Color(1f, 1f, 1f, 0);
            return trail;
        });
        library.Template(CannonFireSmoke, () => Effect(CannonFireSmoke, 2f, p =>
        {
            // About 18 particles (90 × 0.2), the last gone near 1.7 s, again within the 2 s return
            // time.
            Burst(p, 90);
            Tune(p, speed: 4, size: 1.4f, life: 1.5f, cone: 15, new Color(0.85f, 0.85f, 0.8f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0));
        }, sounds.Shoot));
        library.Template(FireSmoke, () => Effect(FireSmoke, 30f, p =>
        {
            // Burst is not called here, so the fire keeps emitting: 12 a second with a 3 s life
            // settles at about 36 live particles. The negative gravity below makes them drift
            // upwards.
            p.EmissionRate = 12;
            p.GravityModifier = -0.05f;
            Tune(p, speed: 2.5f, size: 2f, life: 3f, cone: 10, new Color(1f, 0.45f, 0.1f), new Color(0.1f, 0.1f, 0.1f, 0));
        }, null));
        library.Template(DustEffect, () => Effect(DustEffect, 3f, Dust, null));
        // Sizes run x, y, z, so each projectile is longest along z. The trail is passed as a
        // template name, not as an object, and must match a name registered here.
        library.Template(TankShell, () => Shell(library, TankShell, cube, new Vector3(0.2f, 0.2f, 0.6f), new Color(1f, 0.8f, 0.4f), TankShellTrailEffect));
        library.Template(MGBullet, () => Shell(library, MGBullet, cube, new Vector3(0.06f, 0.06f, 0.4f), new Color(1f, 1f, 0.5f), ""));
        library.Template(HeliBullet, () => Shell(library, HeliBullet, cube, new Vector3(0.08f, 0.08f, 0.5f), new Color(1f, 0.95f, 0.5f), ""));
        library.Template(HeliRocket, () => Shell(library, HeliRocket, cube, new Vector3(0.2f, 0.2f, 1.2f), new Color(0.8f, 0.8f, 0.8f), TankShellTrailEffect));
    }

    /// <summary>Engine dust: a slow brownish cloud, also used under the tanks.</summary>
    public static void Dust(ParticleSystem p)
    {
        p.EmissionRate = 6;
        Tune(p, speed: 1.5f, size: 1.2f, life: 1.5f, cone: 30, new Color(0.55f, 0.47f, 0.35f, 0.6f), new Color(0.55f, 0.47f, 0.35f, 0));
    }

    /// <summary>
    /// Leaves the emission rate alone, so each caller sets its own. The end colours passed in all
    /// have zero alpha, which lets particles fade out instead of vanishing at the end of their
    /// life.
    /// </summary>
    private static void Tune(ParticleSystem p, float speed, float size, float life, float cone, Color start, Color end)
    {
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartLifetime = life;
        p.ConeAngle = cone;
        p.StartColor = start;
        p.EndColor = end;
    }

    // A short, dense emission once: bursts are not template data.
    private static void Burst(ParticleSystem p, float rate)
    {
        p.Loop = false;
        p.Duration = 0.2f;
        p.EmissionRate = rate;
    }

    // Stored inactive: a prewarmed copy waits idle in the pool; an active one would count its lifetime
    // from the scene's start and give itself back a second time, and the full pool would destroy the rest.
    private static GameObject Pooled(string name, float lifetime)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<PoolItemController>().ReturnToPoolAfter = lifetime;
        root.SetActive(false);
        return root;
    }

    private static GameObject Effect(string name, float lifetime, Action<ParticleSystem> tune, AudioClip? sound)
    {
        var root = Pooled(name, lifetime);
        tune(root.AddComponent<ParticleSystem>());
        if (sound is not null)
        {
            var source = root.AddComponent<AudioSource>();
            source.Clip = sound;
        }
        return root;
    }

    /// <summary>
    /// The material name includes the projectile's name because the library returns the existing
    /// material for a repeated name; with one shared name, all projectiles would take the first
    /// one's colour.
    /// </summary>
    private static GameObject Shell(ContentLibrary library, string name, Mesh mesh, Vector3 size, Color color, string trail)
    {
        var root = Pooled(name, 4f);
        var shell = root.AddComponent<MoveWithRaycast>();
        shell.VisualClientContent = trail;
        ContentLibrary.Part(root, "Body", mesh, library.Colour("Shell_" + name, color), Vector3.Zero, size);
        return root;
    }
}
