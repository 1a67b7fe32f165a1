using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Realtime.Views;

public abstract partial class UnitAbstract
{
    /// <summary>Every layer but the local player's unit's, for the aim ray.</summary>
    public const int AllButOwnUnitMask = ~(1 << LocalPlayerLayer);

    public const float LongAimReach = 1000f;

    private bool _missingSettingsLogged;
    private bool _badFieldOfViewLogged;

    /// <summary>One weapon of the unit; <see cref="WeaponeIndex"/> picks its settings in the tuning text.</summary>
    [Serialized]
    public sealed class UnitWeaponStruct
    {
        public GameObject? ButtonInstance;
        public WeaponAbstract? ButtonInstanceWeaponeAbstract;
        public bool IsTergeting;
        public UnitAbstract? UATarget;
        public bool IsFastFireActive;
        public int LayerMask;
        public GameObject? SignInstance;
        public DotSignController? SignInstanceSprite;
        public Vector3 ScreenVector;
        public float _TimeBeforeFire = 0.1f;
        public int _CurAmmoInClip;
        public float _CurTimeBeforeReload;
        public int _CurWeaponStartPointIndex;
        public float _sliderValue;
        public int WeaponeIndex;
    }

    /// <summary>One weapon's tuning: muzzles, crosshair, fire rate, shell speed and its pool name. Plain data.</summary>
    public sealed class UnitWeaponStructSetting
    {
        public bool FastWeapon;
        public int[]? WeaponStartPoints;
        public int[]? SetActiveOnFire;
        public float MinHitDistanceFromCamera = 10f;
        public bool UseCameraTarget;
        public float RayLenght = 100f;
        public string? Sign;
        public string? WeaponeName;
        public int WeaponeIndex;
        public float TimeBetweenFire = 0.3f;
        public float TimeBetweenClip = 5f;
        public int AmmoInClip = 14;
        public float ShellSpeedX;
        public float ShellSpeedY;
        public float ShellSpeedZ = 200f;
        public float MinDamage = 240f;
        public float MaxDamage = 288f;
        public float ExplosionPhisicsForce = 600f;
        public float ExplosionPhisicsRadius = 1.5f;
        public string? WeaponPrefab;
    }

    /// <summary>Tag of the other team's units, which this unit's shells hit.</summary>
    public string ShellEnemyTag => Team != 0 ? RedTeamTag : BlueTeamTag;

    /// <summary>Tag of this unit's team; any of them but the sender stops its shells.</summary>
    public string ShellFriendTag => Team == 1 ? BlueTeamTag : RedTeamTag;

    /// <summary>The weapon at a position of <see cref="UnitWeapons"/>, none when the position (e.g. from the network) is out of range.</summary>
    public UnitWeaponStruct? WeaponAt(int index) => (uint)index < (uint)UnitWeapons.Length ? UnitWeapons[index] : null;

    /// <summary>The weapon's settings in the tuning text; none (logged once) when the text has none at its index.</summary>
    public UnitWeaponStructSetting? SettingsOf(UnitWeaponStruct weapon)
    {
        var all = JSONSettings.UnitWeaponStructSettings;
        if (all is not null && (uint)weapon.WeaponeIndex < (uint)all.Length && all[weapon.WeaponeIndex] is { } found) return found;
        if (!_missingSettingsLogged)
        {
            _missingSettingsLogged = true;
            Log.Warning($"{UnitName}: no weapon settings at index {weapon.WeaponeIndex}; that weapon is skipped.");
        }
        return null;
    }

    /// <summary>The camera view at an index of the tuning text; none when the text has no such view.</summary>
    public UnitCameraSetting? CameraSettingsAt(int index) =>
        JSONSettings.UnitCamerasSettings is { } views && (uint)index < (uint)views.Length ? views[index] : null;

    /// <summary>Shows one shell of weapon <paramref name="WeaponIndex"/>; visual only, the master applies the damage.</summary>
    public void OnFireSlow(int WeaponIndex, int FireUnitViewID, Vector3 WeapPos, Quaternion WeapRot)
    {
        if (WeaponAt(WeaponIndex) is not { } weapon || SettingsOf(weapon) is not { } settings) return;
        LaunchShell(settings, WeapPos, WeapRot, WeaponIndex);
    }

    /// <summary>The shot decision for a weapon, announced to all with "OnFire" unless it is a fast weapon.</summary>
    public void OnFire(int WIndex)
    {
        if (WeaponAt(WIndex) is not { } weapon || SettingsOf(weapon) is not { } settings) return;
        if (weapon._TimeBeforeFire != 0 || !IsLive || weapon._CurAmmoInClip < 1) return;
        weapon._TimeBeforeFire += settings.TimeBetweenFire;
        weapon._CurAmmoInClip -= 1;
        if (MuzzleOf(weapon, settings) is not { } muzzle) return;
        var acc = CurrentCannonAccurcy;
        var right = RandomRange(-acc, acc);
        var up = RandomRange(-acc, acc);
        var rotation = muzzle.WorldRotation * Rotation.AngleAxis(right, VectorUtil.Right) * Rotation.AngleAxis(up, VectorUtil.Up);
        if (!settings.FastWeapon)
            View?.Call("OnFire", CallTarget.All, WIndex, ViewID, muzzle.Position, rotation, (float)Session.Client.NetworkTime);
        NextMuzzle(weapon, settings);
    }

    /// <summary>Sets a fast weapon's fire flag; an empty clip keeps it off and an unknown weapon is ignored.</summary>
    public void OnFastFire(bool Pressed, int WeaponeIndex)
    {
        if (WeaponAt(WeaponeIndex) is not { } weapon) return;
        weapon.IsFastFireActive = Pressed && weapon._CurAmmoInClip > 0;
    }

    /// <summary>Eases the battle camera's field of view and distance over at most 2 s.</summary>
    public IEnumerator AnimateFovAndDistance(float FromFOV, float TofOV, float FromDistance, float ToDistance)
    {
        if (StartScript.Instance is not { MainCamera: { } camera } controller) yield break;
        var follow = controller.MainCameraScript;
        float fovVelocity = 0, distanceVelocity = 0, t = 0;
        camera.FieldOfView = FromFOV;
        if (follow) follow!.Distance = FromDistance;
        while (true)
        {
            var dt = Clock.DeltaTime;
            t += dt;
            if (t >= 2f || !camera) yield break;
            camera.FieldOfView = MathUtil.SmoothDamp(camera.FieldOfView, TofOV, ref fovVelocity, 0.5f, dt);
            if (follow) follow!.Distance = MathUtil.SmoothDamp(follow.Distance, ToDistance, ref distanceVelocity, 0.5f, dt);
            yield return null;
        }
    }

    // Each frame: the lights and shots of the fast weapons.
    partial void WeaponsFrameUpdate()
    {
        foreach (var weapon in UnitWeapons)
        {
            if (SettingsOf(weapon) is not { FastWeapon: true } settings) continue;
            if (weapon.IsFastFireActive) LightWhileFiring(settings);
            if (weapon._TimeBeforeFire == 0 && weapon.IsFastFireActive) FastShot(weapon, settings);
        }
    }

    // Each late frame: the cool-down of other players' units, then the player's aim, crosshairs and read-outs.
    partial void WeaponsLateFrameUpdate()
    {
        var local = IsLocalPlayerUnit;
        if (IsLive && !local)
            foreach (var weapon in UnitWeapons)
            {
                if (weapon._TimeBeforeFire > 0) weapon._TimeBeforeFire -= Clock.DeltaTime;
                if (weapon._TimeBeforeFire < 0) weapon._TimeBeforeFire = 0;
            }
        if (!local || !IsLive || StartScript.Instance is not { MainCamera: { } camera } controller || !camera) return;
        foreach (var weapon in UnitWeapons)
        {
            UWS = weapon;
            if (SettingsOf(weapon) is not { } settings) continue;
            var longAim = settings.UseCameraTarget || AutoAim.IsAutoAim;
            if (!IsBot && WeaponeForward)
            {
                Aim(weapon, controller, camera, longAim ? LongAimReach : settings.RayLenght, longAim);
                PlaceCrosshair(weapon, controller);
            }
            SizeRing(weapon, camera);
            ShowReadOuts(weapon, controller);
        }
    }

    // The main fire button fires the first weapon and shows its name.
    partial void SetUpMainFireButton()
    {
        if (UnitWeapons.Length == 0 || StartScript.Instance?.MainButton is not { } button || !button) return;
        if (SettingsOf(UnitWeapons[0]) is { } settings && button.WeaponeName is { } label && label) label.Text = settings.WeaponeName ?? "";
        UnitWeapons[0].ButtonInstance = button.GameObject;
        UnitWeapons[0].ButtonInstanceWeaponeAbstract = button;
    }

    // One crosshair per weapon under the unit interface; a sign the tuning does not name, or the cache lacks, is skipped.
    partial void CreateWeaponSigns()
    {
        if (StartScript.Instance?.UIController?.UnitInterface is not { } parent || !parent) return;
        foreach (var weapon in UnitWeapons)
        {
            if (SettingsOf(weapon)?.Sign is not { Length: > 0 } name || GlobalScript.ResourceCache(name) is not GameObject template) continue;
            var sign = Templates.Instantiate(template, parent.Transform);
            sign.Transform.LocalPosition = Vector3.Zero;
            sign.Transform.LocalRotation = Quaternion.Identity;
            sign.Transform.LocalScale = Vector3.One;
            weapon.SignInstance = sign;
            weapon.SignInstanceSprite = sign.GetComponentInChildren<DotSignController>();
        }
    }

    partial void DestroyWeaponSigns()
    {
        foreach (var weapon in UnitWeapons)
            if (weapon.SignInstance is { } sign && sign) Destroy(sign);
    }

    private void LightWhileFiring(UnitWeaponStructSetting settings)
    {
        if (settings.SetActiveOnFire is not { } lit) return;
        foreach (var k in lit)
        {
            if ((uint)k >= (uint)SetActiveOnFire.Length) continue;
            var entry = SetActiveOnFire[k];
            if (entry.GO is { } go && go && !go.ActiveSelf) go.SetActive(true);
            if (entry.Controller is { } controller && controller) controller.ResetTimer();
        }
    }

    // A fast weapon fires on every client by itself: no remote call, no ammunition counted.
    private void FastShot(UnitWeaponStruct weapon, UnitWeaponStructSetting settings)
    {
        weapon._TimeBeforeFire += settings.TimeBetweenFire;
        if (MuzzleOf(weapon, settings) is { } muzzle)
        {
            // Cubing makes small deviations more likely than large ones.
            var a = RandomRange(-1, 1);
            var b = RandomRange(-1, 1);
            var rotation = muzzle.WorldRotation
                * Rotation.AngleAxis(CurrentCannonAccurcy * a * a * a, VectorUtil.Right)
                * Rotation.AngleAxis(CurrentCannonAccurcy * b * b * b, VectorUtil.Up);
            LaunchShell(settings, muzzle.Position, rotation, -1);
        }
        NextMuzzle(weapon, settings);
    }

    private void LaunchShell(UnitWeaponStructSetting settings, Vector3 position, Quaternion rotation, int weaponIndex)
    {
        if (settings.WeaponPrefab is not { Length: > 0 } name || StartScript.Instance is not { } controller || !controller) return;
        if (controller.InstantiateFromPool(name, position) is not { } shell) return;
        shell.Transform.WorldRotation = rotation;
        if (shell.GetComponent<MoveWithRaycast>() is not { } flight) return;
        flight.EnemyTag = ShellEnemyTag;
        flight.FriendTag = ShellFriendTag;
        flight.SenderUnitViewID = ViewID;
        flight.SenderUserID = OwnerUserID;
        flight.WeaponIndex = weaponIndex;
        flight.SpeedX = settings.ShellSpeedX;
        flight.SpeedY = settings.ShellSpeedY;
        flight.SpeedZ = settings.ShellSpeedZ;
    }

    /// <summary>The start point that fires next; none when the settings or the template lack it.</summary>
    private Transform? MuzzleOf(UnitWeaponStruct weapon, UnitWeaponStructSetting settings)
    {
        if (settings.WeaponStartPoints is not { Length: > 0 } points) return null;
        var position = (uint)weapon._CurWeaponStartPointIndex < (uint)points.Length ? weapon._CurWeaponStartPointIndex : 0;
        var index = points[position];
        return (uint)index < (uint)StartPoints.Length && StartPoints[index] is { } point && point ? point : null;
    }

    private static void NextMuzzle(UnitWeaponStruct weapon, UnitWeaponStructSetting settings)
    {
        if (settings.WeaponStartPoints is not { Length: > 1 } points) return;
        weapon._CurWeaponStartPointIndex = weapon._CurWeaponStartPointIndex >= points.Length - 1 ? 0 : weapon._CurWeaponStartPointIndex + 1;
    }

    private void Aim(UnitWeaponStruct weapon, StartScript controller, Camera camera, float reach, bool longAim)
    {
        var aim = WeaponeForward!.Transform;
        weapon.ScreenVector = camera.WorldToViewportPoint(aim.Position + aim.Forward * reach);
        if (!Physics.Raycast(aim.Position, aim.Forward, out var hit, LongAimReach, AllButOwnUnitMask)) return;
        weapon.ScreenVector = camera.WorldToViewportPoint(hit.Point);
        if (hit.Collider.Tag != ShellEnemyTag)
        {
            ClearTarget(weapon);
            return;
        }
        var unit = controller.ColliderToUnitDictionary.GetValueOrDefault(hit.Collider);
        var player = controller.LocalPlayerUnitAbstract;
        var live = unit is { IsLive: true } && unit && player is { IsLive: true } && player;
        if (live)
        {
            if (!weapon.IsTergeting)
            {
                weapon.IsTergeting = true;
                weapon.UATarget = unit;
            }
        }
        else if (!longAim) ClearTarget(weapon);
    }

    private static void ClearTarget(UnitWeaponStruct weapon)
    {
        weapon.UATarget = null;
        weapon.IsTergeting = false;
    }

    private static void PlaceCrosshair(UnitWeaponStruct weapon, StartScript controller)
    {
        if (weapon.SignInstance is not { } sign || !sign) return;
        var v = weapon.ScreenVector;
        var onScreen = v.Z > 0 && v.X > 0 && v.X < 1 && v.Y > 0 && v.Y < 1;
        if (onScreen != sign.ActiveSelf) ShowRing(weapon, onScreen);
        if (!onScreen || controller.UICamera is not { } ui || !ui) return;
        var world = ui.ViewportToWorldPoint(v);
        sign.Transform.Position = world with { Z = 0 };
    }

    private static void ShowRing(UnitWeaponStruct weapon, bool shown)
    {
        weapon.SignInstance!.SetActive(shown);
        if (weapon.SignInstanceSprite is not { } ring || !ring) return;
        foreach (var dot in ring.Dots)
            if (dot) dot.Enabled = shown;
    }

    // The ring follows the spread on screen; a camera without a field of view leaves it as it is.
    private void SizeRing(UnitWeaponStruct weapon, Camera camera)
    {
        if (weapon.SignInstanceSprite is not { } ring || !ring) return;
        var fov = camera.FieldOfView;
        if (fov <= 0 || Screen.Height <= 0)
        {
            if (!_badFieldOfViewLogged) Log.Warning($"{UnitName}: the battle camera's field of view is {fov}; the crosshair keeps its size.");
            _badFieldOfViewLogged = true;
            return;
        }
        ring.Radius = CrosshairRadius(CurrentCannonAccurcy, fov, Screen.Width, Screen.Height);
    }

    /// <summary>The ring radius for a spread: spread / field of view x 720 x (width div height, an integer division).</summary>
    public static float CrosshairRadius(float spread, float fieldOfView, int screenWidth, int screenHeight) =>
        spread / fieldOfView * 720f * (screenWidth / screenHeight);

    private void ShowReadOuts(UnitWeaponStruct weapon, StartScript controller)
    {
        if (weapon.ButtonInstance is null || !weapon.ButtonInstance) return;
        var value = weapon._sliderValue;
        if (!IsBot && weapon.ButtonInstanceWeaponeAbstract?.AmmoInClipSlider is { } slider && slider && slider.Value != value) slider.Value = value;
        if (controller.TankSignReloaderSlider is { } reload && reload && reload.FillAmount != value) reload.FillAmount = value;
        if (weapon.SignInstanceSprite is { } ring && ring) ring.ReloadFactor = value;
    }

    private static float RandomRange(float min, float max) => min + (float)Random.Shared.NextDouble() * (max - min);
}
