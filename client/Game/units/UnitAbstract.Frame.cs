using Engine;

public abstract partial class UnitAbstract
{
    /// <summary>Each frame: marks, weapons, the dead player's panels, the radio countdown. The kinds run it before their own work.</summary>
    protected override void OnFrame()
    {
        if (!IsCreated) return;
        deltaTime = Clock.DeltaTime;
        AutoAim.UpdateMe();
        WeaponsFrameUpdate();
        if (!IsLive && !IsBot && IsLocalPlayerUnit) HideUnitInterface();
        if (RadioVisibleSeconds > 0) RadioVisibleSeconds -= deltaTime;
    }

    /// <summary>After every frame update: the head sign, then the weapons' aim, crosshairs and read-outs.</summary>
    protected override void OnLateFrame()
    {
        if (!IsCreated) return;
        MarkUnitLateUpdate();
        WeaponsLateFrameUpdate();
    }

    private static void HideUnitInterface()
    {
        if (StartScript.Instance?.UIController is not { } hud || !hud) return;
        if (hud.WaitRespPanel) hud.WaitRespPanel!.SetActive(false);
        if (hud.UnitInterface) hud.UnitInterface!.SetActive(false);
    }

    /// <summary>Weapons, each frame: lights of the fast weapons and their shots.</summary>
    partial void WeaponsFrameUpdate();

    /// <summary>Weapons, each late frame: cool-down of other players' units, aim, crosshairs and read-outs of the local player's.</summary>
    partial void WeaponsLateFrameUpdate();
}
