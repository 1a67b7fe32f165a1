using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;

/// <summary>
/// The visual shell of the units' weapons, taken from the battle pool: it flies straight, sweeping
/// the path of each frame, and on the first hit shows the hit effect and goes back. It applies no
/// damage; the room master does.
/// </summary>
public sealed class MoveWithRaycast : Behaviour
{
    public const string SceneTag = UnitTags.World;

    public int WeaponIndex;
    public float SpeedX;
    public float SpeedY;
    public float SpeedZ;
    public float CurrentMinDamage = 100f;
    public float CurrentMaxDamage = 150f;
    public float ExplosionPhisicsForce = 3000f;
    public float ExplosionPhisicsRadius = 3f;
    public string VisualClientContent = "TankShellTrailEffect";
    public int SenderUnitViewID = -1;
    public long SenderUserID = -1;
    public string createThis = "Explosion";
    public string EnemyTag = "";
    public string FriendTag = "";
    public bool Contacted;
    public Vector3 LastPosition;

    /// <summary>Every layer but the engine's ignore-raycast layer (2).</summary>
    private const int SweepMask = ~(1 << 2);

    private const string TrailLogPrefix = "VisualClientContent:";

    private Transform? _transform;
    private string? _trailLogLineOf;
    private string _trailLogLine = "";

    public PoolItemController? PoolItemController { get; private set; }

    /// <summary>The trail of the current flight, none when the shell has no trail.</summary>
    public GameObject? VisualClientGameObject { get; private set; }

    protected override void OnCreate()
    {
        _transform = Transform;
        PoolItemController = GetComponent<PoolItemController>();
        if (PoolItemController) PoolItemController!.OnGetFromPool += OnGetFromPool;
    }

    /// <summary>Each hand-out: a fresh flight with a new trail.</summary>
    public void OnGetFromPool()
    {
        LastPosition = _transform!.Position;
        Contacted = false;
        VisualClientGameObject = null;
        if (VisualClientContent.Length == 0) return;
        Log.Info(TrailLogLine());
        // A trail the pool does not know is skipped; the shell still flies.
        if (StartScript.Instance?.InstantiateFromPool(VisualClientContent, LastPosition) is not { } trail) return;
        VisualClientGameObject = trail;
        trail.Transform.SetParent(_transform, keepWorldPose: false);
        trail.Transform.LocalScale = Vector3.One;
        trail.Transform.LocalPosition = Vector3.Zero;
        trail.Transform.LocalRotation = Quaternion.Identity;
    }

    // Every shot logs its trail: the line is made again only when the trail's name changes.
    private string TrailLogLine()
    {
        if (!ReferenceEquals(_trailLogLineOf, VisualClientContent))
        {
            _trailLogLineOf = VisualClientContent;
            _trailLogLine = TrailLogPrefix + VisualClientContent;
        }
        return _trailLogLine;
    }

    protected override void OnFrame()
    {
        var t = _transform!;
        t.Translate(new Vector3(SpeedX, SpeedY, SpeedZ) * Clock.DeltaTime);
        if (!Contacted) Sweep(t.Position);
        LastPosition = t.Position;
    }

    private void Sweep(Vector3 position)
    {
        var path = position - LastPosition;
        var length = path.Length();
        if (length <= 0) return;
        if (!Physics.Raycast(LastPosition, path / length, out var hit, length, SweepMask)) return;
        var verdict = Judge(hit.Collider);
        if (verdict == HitVerdict.Pass) return;
        Explode(hit.Point);
        if (verdict == HitVerdict.FriendlyFire) StartScript.Instance!.FriendlyFire();
    }

    private enum HitVerdict { Pass, Hit, FriendlyFire }

    // World and enemies stop the shell; a friend other than the sender stops it too (and warns the
    // player who fired it); the sender itself, an unknown friend and other tags let it pass.
    private HitVerdict Judge(Collider collider)
    {
        var tag = collider.Tag;
        if (tag == SceneTag || (EnemyTag.Length > 0 && tag == EnemyTag)) return HitVerdict.Hit;
        if (FriendTag.Length == 0 || tag != FriendTag || StartScript.Instance is not { } controller) return HitVerdict.Pass;
        if (!controller.ColliderToUnitDictionary.TryGetValue(collider, out var friend) || friend.ViewID == SenderUnitViewID) return HitVerdict.Pass;
        var local = controller.LocalPlayerUnitAbstract;
        return local && local!.ViewID == SenderUnitViewID ? HitVerdict.FriendlyFire : HitVerdict.Hit;
    }

    private void Explode(Vector3 point)
    {
        Contacted = true;
        if (createThis.Length > 0) StartScript.Instance?.InstantiateFromPool(createThis, point);
        if (VisualClientGameObject is { } trail && trail && trail.GetComponent<PoolItemController>() is { } trailItem) trailItem.ReturnToPool();
        VisualClientGameObject = null;
        if (PoolItemController) PoolItemController!.ReturnToPool();
    }
}
