/*
 * Decides which panels the player sees in a battle by moving between four states: waiting for a
 * unit, fighting, the own wreck and the in-battle menu. On entry a state fills Triggers with the
 * switches that can end it, names their target states and, where a switch depends on an event,
 * subscribes it; on exit it unsubscribes. Some switches hold a flag set by an event, others look
 * at the local player's unit directly. The switch objects are reused from visit to visit, so the
 * entering state must clear their flags. Leaving the battle goes round the machine and loads the
 * main menu scene.
 */
using System.Globalization;
using Engine;
using Realtime.Views;

public partial class StartScript
{
    /// <summary>
    /// The values serve as keys: the machine's constructor registers states under them and State
    /// looks them up, so a new state needs both a value here and a registration there.
    /// </summary>
    public enum FSMStates
    {
        MenuWO = 0,
        Battle = 1,
        MyDamagedUnit = 2,
        Menu = 3,
        Lose = 4,
    }

    public enum FSMSwitches
    {
        MenuWO2Battle = 0,
        Battle2MyDamagedUnit = 1,
        Menu2Battle = 2,
        LeaveBattle = 3,
        Battle2Lose = 4,
        Battle2Crash = 5,
        Battle2Menu = 6,
        MyDamagedUnit2MenuWO = 7,
        FSMSwitchBattle2MenuWODisconnect = 9,
    }

    /// <summary>Which panels the player sees: waiting for a unit, fighting, the own wreck, or the in-battle menu.</summary>
    public sealed class StartScriptFSM : StateControllerAbstract
    {
        /// <summary>
        /// Each switch and state is made once here and lives as long as the machine. Battle and
        /// Menu both fetch the one Battle2MyDamagedUnit switch, so whatever a state sets on a
        /// switch stays until the next entering state overwrites it.
        /// </summary>
        public StartScriptFSM(StartScript owner)
        {
            Owner = owner;
            AddSwitchToFinalSMController((int)FSMSwitches.MenuWO2Battle, new FSMSwitchMenuWO2Battle());
            AddSwitchToFinalSMController((int)FSMSwitches.Battle2MyDamagedUnit, new FSMSwitchBattle2MyDamagedUnit(owner));
            AddSwitchToFinalSMController((int)FSMSwitches.Menu2Battle, new FSMSwitchMenu2Battle());
            AddSwitchToFinalSMController((int)FSMSwitches.LeaveBattle, new FSMSwitchLeaveBattle(owner));
            AddSwitchToFinalSMController((int)FSMSwitches.Battle2Menu, new FSMSwitchBattle2Menu());
            AddSwitchToFinalSMController((int)FSMSwitches.MyDamagedUnit2MenuWO, new FSMSwitchMyDamagedUnit2MenuWO(owner));
            AddSwitchToFinalSMController((int)FSMSwitches.FSMSwitchBattle2MenuWODisconnect, new FSMSwitchBattle2MenuWODisconnect());
            AddStateToFinalSMController((int)FSMStates.MenuWO, new FSMStateMenuWO(this, (int)FSMStates.MenuWO));
            AddStateToFinalSMController((int)FSMStates.Battle, new FSMStateBattle(this, (int)FSMStates.Battle));
            AddStateToFinalSMController((int)FSMStates.MyDamagedUnit, new FSMStateMyDamagedUnit(this, (int)FSMStates.MyDamagedUnit));
            AddStateToFinalSMController((int)FSMStates.Menu, new FSMStateMenu(this, (int)FSMStates.Menu));
        }

        public StartScript Owner { get; }

        /// <summary>Enters the waiting state afresh, without exiting the current one.</summary>
        public override void InitStateController()
        {
            // The state is entered before the change is announced, so its subscriptions and panels
            // are in place by then. The null says that there was no previous state.
            _CurrentState = _States[(int)FSMStates.MenuWO];
            _CurrentState.OnStateEnter();
            _CurrentStateChanged(_CurrentState, null);
        }

        /// <summary>
        /// The cast ties the id to the class registered for it in the constructor; asking for an id
        /// with another switch type throws.
        /// </summary>
        internal T Switch<T>(FSMSwitches id) where T : SwitchAbstract => (T)_Switches[(int)id];

        internal StateAbstract State(FSMStates id) => _States[(int)id];
    }

    /// <summary>Base of the battle's states: the machine, its owner and the three panels.</summary>
    public abstract class FSMState(StartScriptFSM machine, int id) : StateAbstract(machine, id)
    {
        protected StartScriptFSM Machine => machine;

        protected StartScript Owner => machine.Owner;

        // The HUD is part of the map scene; a map without it shows no panels.
        protected void Panels(bool? unitInterface, bool? waitPanel, bool? stick)
        {
            if (Owner.UIController is not { } ui) return;
            // A null argument leaves that panel as it is. Battle's exit, for example, passes
            // (false, null, false): the unit interface and the stick go, and the wait panel is not
            // touched.
            if (unitInterface is { } u) ui.UnitInterface?.SetActive(u);
            if (waitPanel is { } w) ui.WaitRespPanel?.SetActive(w);
            if (stick is { } s) ui.LeftScreenJoystick?.SetActive(s);
        }
    }

    /// <summary>
    /// Waits with the wait panel open until the controller reports that the local player's unit was
    /// created, then goes on to Battle.
    /// </summary>
    public sealed class FSMStateMenuWO(StartScriptFSM machine, int id) : FSMState(machine, id)
    {
        public FSMSwitchMenuWO2Battle? SW1;

        public override void OnStateEnter()
        {
            Triggers.Clear();
            SW1 = Machine.Switch<FSMSwitchMenuWO2Battle>(FSMSwitches.MenuWO2Battle);
            // Cleared before subscribing, because the flag is still true from the previous life;
            // left set, it would send the player back into Battle with no new unit.
            SW1.IsLocalPlayerUnitCreated = false;
            Owner.OnLocalPlayerUnitCreated += SW1.LocalPlayerUnitCreated;
            SW1.StateToSwitchOnActive = Machine.State(FSMStates.Battle);
            Triggers.Add(SW1);
            Panels(false, true, false);
        }

        public override void OnStateExit()
        {
            // Must match the subscription in OnStateEnter: without it the handler would be added
            // again on each visit and would set the flag outside this state.
            Owner.OnLocalPlayerUnitCreated -= SW1!.LocalPlayerUnitCreated;
            Panels(true, false, true);
        }
    }

    /// <summary>
    /// Fighting can end in three ways: the menu button opens Menu, a dead or missing unit leads to
    /// MyDamagedUnit, and a disconnect goes straight back to MenuWO.
    /// </summary>
    public sealed class FSMStateBattle(StartScriptFSM machine, int id) : FSMState(machine, id)
    {
        public FSMSwitchBattle2Menu? SW1;
        public FSMSwitchBattle2MyDamagedUnit? SW2;
        public FSMSwitchBattle2MenuWODisconnect? SW3;

        public override void OnStateEnter()
        {
            Triggers.Clear();
            SW1 = Machine.Switch<FSMSwitchBattle2Menu>(FSMSwitches.Battle2Menu);
            SW1.StateToSwitchOnActive = Machine.State(FSMStates.Menu);
            SW1.MainMenuButtonClicked = SW1.BackKeyDowned = false;
            Owner.OnMainMenuButtonClick += SW1.MainMenuClicked;
            // This switch has no flag to clear and no event to subscribe to, since it examines the
            // unit each time it is asked.
            SW2 = Machine.Switch<FSMSwitchBattle2MyDamagedUnit>(FSMSwitches.Battle2MyDamagedUnit);
            SW2.StateToSwitchOnActive = Machine.State(FSMStates.MyDamagedUnit);
            SW3 = Machine.Switch<FSMSwitchBattle2MenuWODisconnect>(FSMSwitches.FSMSwitchBattle2MenuWODisconnect);
            SW3.StateToSwitchOnActive = Machine.State(FSMStates.MenuWO);
            SW3.Disconnect = false;
            Owner.OnLocalPlayerDisconnect += SW3.OnDisconnect;
            Triggers.AddRange([SW1, SW2, SW3]);
            Panels(true, false, true);
        }

        public override void OnStateExit()
        {
            Owner.OnMainMenuButtonClick -= SW1!.MainMenuClicked;
            Owner.OnLocalPlayerDisconnect -= SW3!.OnDisconnect;
            Panels(false, null, false);
        }
    }

    /// <summary>
    /// Shows the state of the dead unit: labels and life bar at zero, the placeholder instead of
    /// the minimap, and the camera on index 0. It lasts until the unit object is gone.
    /// </summary>
    public sealed class FSMStateMyDamagedUnit(StartScriptFSM machine, int id) : FSMState(machine, id)
    {
        public FSMSwitchMyDamagedUnit2MenuWO? SW1;

        public override void OnStateEnter()
        {
            Triggers.Clear();
            SW1 = Machine.Switch<FSMSwitchMyDamagedUnit2MenuWO>(FSMSwitches.MyDamagedUnit2MenuWO);
            SW1.StateToSwitchOnActive = Machine.State(FSMStates.MenuWO);
            Triggers.Add(SW1);
            Panels(false, false, false);
            var owner = Owner;
            // Only a visible minimap is swapped for its placeholder; if the player had already
            // switched to the placeholder, nothing changes.
            if (owner.MapController && owner.MapController!.ActiveSelf)
            {
                owner.MapController.SetActive(false);
                owner.FakeMapBottom?.SetActive(true);
            }
            if (owner.RespLabel1)
            {
                owner.RespLabel1!.Text = "";
                owner.RespLabel1.GameObject.SetActive(true);
            }
            // The pattern rules out null, and the second test rules out a unit object the engine
            // has already destroyed while the field still refers to it.
            if (owner.LocalPlayerUnitAbstract is { } unit && unit)
            {
                // The camera index is set before UpdateCamera runs below, so that the update
                // already works with the new index.
                unit.CurrentCameraIndex = 0;
                if (owner.LiveLabel) owner.LiveLabel!.Text = "0 / " + unit.JSONSettings.MaxLivePoints.ToString(CultureInfo.InvariantCulture);
            }
            if (owner.HeliMoothCamera) owner.HeliMoothCamera!.UpdateCamera();
            if (owner.LiveProgressBar) owner.LiveProgressBar!.Value = 0;
        }

        public override void OnStateExit()
        {
            var owner = Owner;
            if (owner.RespLabel1)
            {
                owner.RespLabel1!.Text = "";
                owner.RespLabel1.GameObject.SetActive(false);
            }
            // The camera target and the last killer belong to the life that has ended, so they are
            // dropped before the next unit comes.
            if (owner.MainCameraScript) owner.MainCameraScript!.Target = null;
            owner.LastKillerAbstractUnit = null;
            // Asks all clients to destroy the unit's object, naming it by view id. Nothing is sent
            // if the player object is already gone or has no network view.
            if (owner.LocalPlayer && owner.LocalPlayer!.GetComponent<NetworkView>() is { } view)
                view.Call(nameof(UnitAbstract.DestroyUnitGameObject), CallTarget.All, view.ViewId);
        }
    }

    /// <summary>
    /// The battle goes on behind the menu, so this state watches the unit too: if it dies while the
    /// menu is open, the player goes to MyDamagedUnit instead of back to Battle.
    /// </summary>
    public sealed class FSMStateMenu(StartScriptFSM machine, int id) : FSMState(machine, id)
    {
        public FSMSwitchMenu2Battle? SW1;
        public FSMSwitchLeaveBattle? SW2;
        public FSMSwitchBattle2MyDamagedUnit? SW3;

        public override void OnStateEnter()
        {
            Triggers.Clear();
            SW1 = Machine.Switch<FSMSwitchMenu2Battle>(FSMSwitches.Menu2Battle);
            SW1.StateToSwitchOnActive = Machine.State(FSMStates.Battle);
            SW1.BackToFightButtonClicked = SW1.BackKeyDowned = false;
            Owner.OnBackToFightButtonClick += SW1.BackToFightClicked;
            // Needs no target state, because this switch never becomes active; it is fetched so
            // that the leave button works only while the menu is open.
            SW2 = Machine.Switch<FSMSwitchLeaveBattle>(FSMSwitches.LeaveBattle);
            Owner.OnLeaveBattleClick += SW2.LeaveBattle;
            SW3 = Machine.Switch<FSMSwitchBattle2MyDamagedUnit>(FSMSwitches.Battle2MyDamagedUnit);
            SW3.StateToSwitchOnActive = Machine.State(FSMStates.MyDamagedUnit);
            Triggers.AddRange([SW1, SW2, SW3]);
            Panels(false, true, false);
        }

        public override void OnStateExit()
        {
            Owner.OnBackToFightButtonClick -= SW1!.BackToFightClicked;
            Owner.OnLeaveBattleClick -= SW2!.LeaveBattle;
            Panels(true, false, true);
        }
    }

    /// <summary>A switch whose condition is one or two flags that events set.</summary>
    public abstract class FlagSwitch : SwitchAbstract
    {
        /// <summary>
        /// Nothing to do per frame: the flags change through events, or the condition is read when
        /// SwitchIsActive is called.
        /// </summary>
        public override void SwitchUpdate(float DeltaTime)
        {
        }
    }

    public sealed class FSMSwitchMenuWO2Battle : FlagSwitch
    {
        public bool IsLocalPlayerUnitCreated;

        public void LocalPlayerUnitCreated(UnitAbstract Unit) => IsLocalPlayerUnitCreated = true;

        public override bool SwitchIsActive() => IsLocalPlayerUnitCreated;
    }

    public sealed class FSMSwitchBattle2MyDamagedUnit(StartScript owner) : FlagSwitch
    {
        /// <summary>
        /// Active when there is no unit, when its object was destroyed, or when it exists but is no
        /// longer live. In the first two cases MyDamagedUnit's own switch is active as well, so the
        /// wreck state is only passed through.
        /// </summary>
        public override bool SwitchIsActive() => owner.LocalPlayerUnitAbstract is not { } unit || !unit || !unit.IsLive;
    }

    /// <summary>A switch that a button or the back key sets (nothing sends the back key to it).</summary>
    public abstract class ButtonOrBackKeySwitch : FlagSwitch
    {
        public bool BackKeyDowned;

        protected abstract bool ButtonClicked { get; }

        public void BackDowned() => BackKeyDowned = true;

        /// <summary>
        /// Reading does not reset the flags. They stay set until the state that uses the switch is
        /// entered again and clears them.
        /// </summary>
        public override bool SwitchIsActive() => ButtonClicked || BackKeyDowned;
    }

    public sealed class FSMSwitchMenu2Battle : ButtonOrBackKeySwitch
    {
        public bool BackToFightButtonClicked;

        protected override bool ButtonClicked => BackToFightButtonClicked;

        public void BackToFightClicked() => BackToFightButtonClicked = true;
    }

    /// <summary>Never active: the leave button runs <see cref="LeaveBattle"/> directly.</summary>
    public sealed class FSMSwitchLeaveBattle(StartScript owner) : FlagSwitch
    {
        public const string MainMenuSceneName = "MainMenuNew";

        /// <summary>
        /// Runs inside the click event itself, so the battle is left at once and not at the
        /// machine's next update.
        /// </summary>
        public void LeaveBattle() => owner.LeaveBattle();

        public override bool SwitchIsActive() => false;
    }

    public sealed class FSMSwitchBattle2Menu : ButtonOrBackKeySwitch
    {
        public bool MainMenuButtonClicked;

        protected override bool ButtonClicked => MainMenuButtonClicked;

        public void MainMenuClicked() => MainMenuButtonClicked = true;
    }

    /// <summary>Leaves the wreck once the unit object is gone; meanwhile shows the respawn countdown.</summary>
    public sealed class FSMSwitchMyDamagedUnit2MenuWO(StartScript owner) : SwitchAbstract
    {
        public const string CountdownText = "Возрождение через";

        public override void SwitchUpdate(float DeltaTime)
        {
            // Without a live unit or a label there is nothing to write, and while FRCount is -1
            // the label keeps its last text.
            if (owner.LocalPlayerUnitAbstract is not { } unit || !unit || unit.FRCount == -1 || !owner.RespLabel1) return;
            // F0 rounds to whole seconds: a DeadTimer of 4.7 gives "5 секунд" on the second line.
            owner.RespLabel1!.Text = CountdownText + "\n" + unit.DeadTimer.ToString("F0", CultureInfo.InvariantCulture) + " секунд";
        }

        /// <summary>
        /// Unlike the switch into the wreck state, this ignores IsLive: a dead unit whose object
        /// still exists keeps the player here.
        /// </summary>
        public override bool SwitchIsActive() => owner.LocalPlayerUnitAbstract is not { } unit || !unit;
    }

    /// <summary>
    /// Skips the wreck state: after a disconnect the player goes from Battle directly to waiting.
    /// The flag is cleared on each entry to Battle.
    /// </summary>
    public sealed class FSMSwitchBattle2MenuWODisconnect : FlagSwitch
    {
        public bool Disconnect;

        public void OnDisconnect() => Disconnect = true;

        public override bool SwitchIsActive() => Disconnect;
    }

    /// <summary>Leaves the battle for the main menu: no reconnection, off the realtime service.</summary>
    public void LeaveBattle()
    {
        // Cleared before Disconnect, so that whatever the disconnect sets off already finds it
        // false. The menu's leave switch and the waiting panel's button both end up here.
        NetFail = false;
        Client.Disconnect();
        Scenes.Load(FSMSwitchLeaveBattle.MainMenuSceneName);
    }
}
