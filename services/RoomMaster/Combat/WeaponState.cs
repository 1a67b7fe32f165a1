namespace RoomMaster.Combat;

/// <summary>
/// One weapon's readiness on the master: the cool-down between shots, the rounds left in the clip
/// and the clip's reload, and which muzzle fires next. A tuning clip of less than one round means the
/// weapon has no clip and never reloads.
/// </summary>
public sealed class WeaponState(UnitAbstract.UnitWeaponStructSetting settings)
{
    public UnitAbstract.UnitWeaponStructSetting Settings { get; } = settings;

    public int AmmoInClip { get; private set; } = Math.Max(settings.AmmoInClip, 0);

    /// <summary>Seconds until the next shot; exactly 0 when the cool-down is over.</summary>
    public float TimeBeforeFire { get; private set; }

    /// <summary>Seconds until the emptied clip is full again; 0 while not reloading.</summary>
    public float ReloadLeft { get; private set; }

    public bool IsReloading => ReloadLeft > 0;

    private bool HasClip => Settings.AmmoInClip >= 1;

    public bool IsReady => TimeBeforeFire == 0 && !IsReloading && (!HasClip || AmmoInClip >= 1);

    /// <summary>The read-out the player's crosshair fills: 0 just after a shot or an emptied clip, 1 when ready.</summary>
    public float SliderValue =>
        IsReloading ? Fraction(1 - ReloadLeft / Settings.TimeBetweenClip)
        : Settings.TimeBetweenFire > 0 ? Fraction(1 - TimeBeforeFire / Settings.TimeBetweenFire)
        : 1;

    private int _startPointCursor;

    public void Tick(float deltaTime)
    {
        TimeBeforeFire = Math.Max(0, TimeBeforeFire - deltaTime);
        if (!IsReloading) return;
        ReloadLeft = Math.Max(0, ReloadLeft - deltaTime);
        if (ReloadLeft == 0) AmmoInClip = Settings.AmmoInClip;
    }

    /// <summary>Spends one shot of a ready weapon and gives the index into the unit's start points of the muzzle it leaves.</summary>
    public int Fire()
    {
        if (!IsReady) throw new InvalidOperationException("The weapon is not ready to fire.");
        TimeBeforeFire += Settings.TimeBetweenFire;
        if (HasClip && --AmmoInClip == 0)
        {
            // A reload time of 0 refills at the next tick.
            ReloadLeft = Math.Max(Settings.TimeBetweenClip, float.Epsilon);
        }
        var points = Settings.WeaponStartPoints;
        if (points is not { Length: > 0 }) return 0;
        var muzzle = points[_startPointCursor % points.Length];
        _startPointCursor = (_startPointCursor + 1) % points.Length;
        return muzzle;
    }

    private static float Fraction(float value) => Math.Clamp(value, 0, 1);
}
