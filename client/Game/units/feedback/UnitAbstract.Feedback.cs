using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Numerics;
using Engine.UI;
using Realtime.Views;
using VeltronaBackend;

public abstract partial class UnitAbstract
{
    public const string DamageLabelTemplate = "DamageLabel";
    public const string DestroyIconTemplate = "DestoyIcon";
    public const string AssistIconSprite = "Game_Star_Half_outlined";

    /// <summary>Focus distance of the post effect just after a hit; the battle controller eases it back.</summary>
    public const float HitFocus = -50f;

    /// <summary>Distance of the hit-direction arrow from its ring's centre.</summary>
    public const float HitIndicatorRadius = 200f;

    public const float HitIndicatorLifetime = 3.5f;

    private static readonly Color HitVignette = new(1, 0, 0, 1);
    private static readonly Color PenetrationVignette = new(0, 1, 0, 1);

    // Green, its opacity left to the read-out's tween.
    private static readonly Color ReadoutColour = new(0, 1, 0, 0);

    /// <summary>The hit-direction arrow's place and turn for a hit from <paramref name="angle"/> degrees (0 straight ahead).</summary>
    public static (Vector3 LocalPosition, Quaternion LocalRotation) HitIndicatorPose(float angle)
    {
        var a = (-90f - angle) * MathF.PI / 180f;
        return (new Vector3(MathF.Cos(a) * HitIndicatorRadius, MathF.Sin(a) * HitIndicatorRadius, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (-180f - angle) * MathF.PI / 180f));
    }

    /// <summary>This client's player was hit: the screen flashes red.</summary>
    [RemoteCall]
    public void ShowHitToMe(int KillerPhotonview, int DamageAmmount) => FlashHit();

    /// <summary>As the two-value form, and an arrow shows where the hit came from.</summary>
    [RemoteCall]
    public void ShowHitToMe(int KillerPhotonview, int DamageAmmount, float Angle)
    {
        Log.Info(Angle.ToString(CultureInfo.InvariantCulture));
        if (StartScript.Instance is { DamageIndicatorItemPrefab: { } prefab, DamageIndicatorItemContainer: { } container } && prefab && container)
        {
            var arrow = Templates.Instantiate(prefab, container.Transform);
            var (position, rotation) = HitIndicatorPose(Angle);
            arrow.Transform.LocalPosition = position;
            arrow.Transform.LocalRotation = rotation;
            arrow.Transform.LocalScale = Vector3.One;
            if (arrow.Transform.ChildCount > 0 && arrow.Transform.GetChild(0).GetComponent<UILabel>() is { } label)
                label.Text = DamageAmmount.ToString(CultureInfo.InvariantCulture);
            Destroy(arrow, HitIndicatorLifetime);
        }
        FlashHit();
    }

    /// <summary>Tells the shooter whether the shell went through and for how much.</summary>
    [RemoteCall]
    public void ShowDamage(int DamagedPhotonview, int DamageAmmount)
    {
        var controller = StartScript.Instance!;
        var tween = controller.GetDamageTweener;
        if (tween) tween!.GameObject.SetActive(true);
        var penetrated = DamageAmmount > 0;
        if (penetrated) SetVignette(PenetrationVignette);
        if (tween)
        {
            tween!.ResetToBeginning();
            tween.PlayForward();
        }
        if (controller.GetDamageLabel is { } label && label)
        {
            label.Text = penetrated ? "Пробил: -" + DamageAmmount.ToString(CultureInfo.InvariantCulture) : "Не пробил";
            label.Color = ReadoutColour;
        }
        if (Session.Find(DamagedPhotonview) is not { } view || !view) return;
        PulseTypeSign(view.GetComponent<UnitAbstract>());
        if (!penetrated || !mGameCam || !mUICam) return;
        var viewport = mGameCam!.WorldToViewportPoint(view.Transform.Position + Vector3.UnitY);
        if (!IsOnScreen(viewport)) return;
        if (FloatingLabel(DamageLabelTemplate, mUICam!.ViewportToWorldPoint(viewport), view.Transform) is { } floating)
            floating.DamageAmmount = "-" + DamageAmmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Marks a destroyed unit with an icon.</summary>
    [RemoteCall]
    public void ShowDestroy(int DestroyedPhotonview)
    {
        if (Session.Find(DestroyedPhotonview) is not { } view || !view) return;
        if (DestroyIconAt(view) is not { } icon) return;
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.Position = icon.Transform.Position with { Z = 0 };
    }

    /// <summary>Marks a unit the local player helped destroy with the assist star, and says so.</summary>
    [RemoteCall]
    public void ShowPartyDestroy(int DestroyedPhotonview)
    {
        if (Session.Find(DestroyedPhotonview) is not { } view || !view) return;
        if (DestroyIconAt(view) is { } icon) icon.DestroyIcon = AssistIconSprite;
        var owner = view.GetComponent<UnitAbstract>();
        var name = owner && BattleLog.RoomInfo.Result_UsersDict.TryGetValue(owner!.OwnerUserID, out var user) ? user.UserName : null;
        QueueStatusLine(KillFeed.AssistLine(name));
    }

    /// <summary>A unit's end: the battle controller's kill event, the kill or drowning line, the dead unit's effects.</summary>
    [RemoteCall]
    public virtual void UnitDestroyed(long DestroyedUnitUserID, long KillerUserID, int DestroyBy, int DamagedUnitViewID, int KillerUnitViewID, int WeaponIndex)
    {
        var controller = StartScript.Instance!;
        var isThisUnit = DamagedUnitViewID == ViewID;
        if (isThisUnit)
        {
            controller.UnitDestroyed(DestroyedUnitUserID, KillerUserID, DestroyBy, DamagedUnitViewID, KillerUnitViewID, WeaponIndex);
            if (IsLocalPlayerUnit && Session.Find(KillerUnitViewID) is { } killer && killer)
                controller.LastKillerAbstractUnit = killer.GetComponent<UnitAbstract>();
        }
        var cause = (DestroyBy)DestroyBy;
        string? destroyText = null;
        if (cause == UnitAbstract.DestroyBy.Killed && !Localize.Locales.TryGetValue("destroy", out destroyText))
            Log.Error("The text table has no \"destroy\"; the kill line is left out.");
        QueueStatusLine(KillFeed.DestroyLine(cause, DestroyedUnitUserID, KillerUserID, KillFeed.Relations.Current, destroyText));
        if (isThisUnit && cause != UnitAbstract.DestroyBy.UnitDrowned) DeadVisualEffects();
    }

    /// <summary>Puts the dead unit's effects in place and hides the parts a wreck lacks.</summary>
    public void DeadVisualEffects()
    {
        if (StartScript.Instance is { } controller && controller)
            foreach (var effect in OnDeadUnit_AddThis) PlaceEffect(controller, effect);
        foreach (var part in OnDeadUnit_DisableThisUnitModelParts)
            if (part) part.SetActive(false);
    }

    /// <summary>Removes the unit: a scene unit on this client only, a networked one everywhere when this client owns it.</summary>
    [RemoteCall]
    public virtual void DestroyUnitIfScenaObject(int ViewID)
    {
        if (ViewID != this.ViewID || View is not { } view) return;
        if (view.IsSceneView)
        {
            Destroy(GameObject);
            return;
        }
        if (!view.IsMine) return;
        view.RemoveBufferedCalls();
        view.Session.Destroy(GameObject);
    }

    /// <summary>Destroys the unit over the network when this client owns it; the id is not compared (the call comes on the unit's own view).</summary>
    [RemoteCall]
    public void DestroyUnitGameObject(int ViewID)
    {
        if (View is { IsMine: true } view) view.Session.Destroy(view.GameObject);
    }

    /// <summary>Authoring: every active renderer below the unit.</summary>
    public void FillUpMeshRendererList() => UnitRenderers = GetComponentsInChildren<Engine.Rendering.Renderer>();

    /// <summary>Authoring: tags the unit and its direct children "Ghost".</summary>
    public void MakeNautral()
    {
        GameObject.Tag = "Ghost";
        foreach (var child in Transform.Children) child.GameObject.Tag = "Ghost";
    }

    private static void FlashHit()
    {
        SetVignette(HitVignette);
        if (StartScript.Instance is { } controller) controller.CurrentFocus = HitFocus;
    }

    private static void SetVignette(Color colour)
    {
        if (StartScript.Instance?.PrismEffectsInstance is { } effect && effect) effect.vignetteColor = colour;
    }

    private static void QueueStatusLine(string? line)
    {
        if (line is not null) StartScript.Instance!.AddLineToStatusQueue(new StartScript.StatusLineEnum { Chat = false, LineString = line });
    }

    private static void PulseTypeSign(UnitAbstract? unit)
    {
        if (!unit || !unit!.SignInstanceTypeSprite || unit.SignInstanceTypeSprite!.GetComponent<TweenScale>() is not { } pulse) return;
        pulse.ResetToBeginning();
        pulse.PlayForward();
    }

    // The icon lies where the unit shows on screen, on or off it.
    private DamageLabelController? DestroyIconAt(NetworkView view)
    {
        if (!mGameCam || !mUICam) return null;
        var world = mUICam!.ViewportToWorldPoint(mGameCam!.WorldToViewportPoint(view.Transform.Position));
        return FloatingLabel(DestroyIconTemplate, world, view.Transform);
    }

    private static DamageLabelController? FloatingLabel(string templateName, Vector3 world, Transform follows)
    {
        if (Singleton<GlobalScript>.Instance?.TanksBundle2?.LoadAsset<GameObject>(templateName) is not { } template)
        {
            Log.Warning($"The models bundle has no {templateName}; no floating label.");
            return null;
        }
        var panel = StartScript.Instance?.UIController?.IconsPanel;
        var label = Templates.Instantiate(template, new Vector3(world.X, world.Y, 0), Quaternion.Identity, panel ? panel!.Transform : null);
        label.Transform.LocalScale = Vector3.One;
        if (label.GetComponent<DamageLabelController>() is not { } controller)
        {
            Log.Warning($"{templateName} has no damage label component.");
            return null;
        }
        controller.DamagedUnit = follows;
        return controller;
    }
}
