using Engine.UI;
using VeltronaBackend;

public partial class StartScript
{
    public delegate void UpdateControlsDelegate();

    public delegate void MapScaledDelegate();

    /// <summary>Raised once per frame; the touch controls and the controller's camera input answer it.</summary>
    public static event UpdateControlsDelegate? OnUpdateControls
    {
        add => BattleState.Current.OnUpdateControls += value;
        remove => BattleState.Current.OnUpdateControls -= value;
    }

    public event Action<bool>? OnShadowModeChanged;

    public event Action? OnLocalPlayerDisconnect;

    public event Action<UnitAbstract>? OnLocalPlayerUnitCreated;

    public event Action? OnLocalPlayerUnitDestroyed;

    public event MapScaledDelegate? OnMapScaled;

    /// <summary>Destroyed user, killer, cause, destroyed unit's view, killer's view, weapon.</summary>
    public event Action<long, long, int, int, int, int>? OnUnitDestroyed;

    public event Action<long>? OnFightButtonClick;

    public event Action? OnBackToFightButtonClick;

    public event Action? OnMainMenuButtonClick;

    public event Action? OnBackKeyDowned;

    public event Action? OnLeaveBattleClick;

    public static void UpdateControls() => BattleState.Current.OnUpdateControls?.Invoke();

    public void LocalPlayerDisconnect() => OnLocalPlayerDisconnect?.Invoke();

    /// <summary>Called by the local player's unit when it is created.</summary>
    public void LocalPlayerUnitCreated(UnitAbstract unit) => OnLocalPlayerUnitCreated?.Invoke(unit);

    public void LocalPlayerUnitDestroyed() => OnLocalPlayerUnitDestroyed?.Invoke();

    public void MapScaled() => OnMapScaled?.Invoke();

    public void UnitDestroyed(long DestroyedUserID, long KillerUnitID, int DestroyBy, int DamagedUnitViewID, int KillerUnitViewID, int WeaponIndex)
    {
        OnUnitDestroyed?.Invoke(DestroyedUserID, KillerUnitID, DestroyBy, DamagedUnitViewID, KillerUnitViewID, WeaponIndex);
        if (DestroyedUserID == UserProfile.GetUserProfile.Result.UserID) LocalPlayerUnitDestroyed();
    }

    public void FightButtonClick(long ModelID) => OnFightButtonClick?.Invoke(ModelID);

    public void BackToFightButtonClick() => OnBackToFightButtonClick?.Invoke();

    /// <summary>Opens the in-battle menu, from which the player can leave.</summary>
    public void MainMenuButtonClick() => OnMainMenuButtonClick?.Invoke();

    public void BackKeyDowned() => OnBackKeyDowned?.Invoke();

    public void LeaveBattleClick() => OnLeaveBattleClick?.Invoke();

    /// <summary>The waiting panel's leave: a waiting or dead player is not in the menu state, so it leaves at once.</summary>
    public void WaitPanelLeaveClick() => LeaveBattle();

    public void AddLineToStatusQueue(StatusLineEnum Line) => StatusLinesQueue.Enqueue(Line);

    /// <summary>Toggle handlers: the value of the toggle that called.</summary>
    public void shadowModechanged() => OnShadowModeChanged?.Invoke(UIToggle.Current!.Value);

    public void AutoFireChangedState() => StaticSettings.Instance.IsAutoFire = UIToggle.Current!.Value;

    public void AutoAimChangedState() => StaticSettings.Instance.IsAutoAim = UIToggle.Current!.Value;

    /// <summary>Switches between the minimap and its placeholder.</summary>
    public void ChangeMiniMapType()
    {
        var shown = MapController!.ActiveSelf;
        MapController.SetActive(!shown);
        FakeMapBottom?.SetActive(shown);
    }

    public void ChangeViewClick()
    {
        if (LocalPlayerUnitAbstract) LocalPlayerUnitAbstract!.ChangeViewClick();
    }

    public void AutoAimCanceClick()
    {
        if (LocalPlayerUnitAbstract) LocalPlayerUnitAbstract!.CancelAutoAimClick();
    }

    public void ShowMenu()
    {
        UIController!.UnitInterface!.SetActive(false);
        UIController.WaitRespPanel!.SetActive(true);
    }

    public void HideMenu()
    {
        UIController!.UnitInterface!.SetActive(true);
        UIController.WaitRespPanel!.SetActive(false);
    }
}
