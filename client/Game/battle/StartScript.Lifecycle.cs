/*
 * Runs the battle controller through its life, from creation to destruction. OnCreate connects it
 * to the realtime client, fills the template cache and the pool and starts the state machine;
 * OnStart adds the camera input and further routines. Each frame OnFrame gathers camera input,
 * places the waiting camera or handles the unit's keys, updates the state machine and shows one
 * status line. OnLateFrame then moves the camera and sends the outgoing messages. OnDestroy takes
 * back the hooks that would otherwise outlive the controller.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Realtime.Client;
using VeltronaBackend;

public partial class StartScript
{
    /// <summary>
    /// 180 divided by pi.
    /// </summary>
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The in-battle state machine, built at creation.</summary>
    public StartScriptFSM StartScriptFinalSM = null!;

    private RealtimeClient Client => Session.Client;

    // The order matters: whatever the held-back messages reach (the template cache, type 'w',
    // Instance) must be in place before they are released.
    protected override void OnCreate()
    {
        // The Where drops list entries that are unset or already destroyed, which could not be
        // asked for their components.
        Client.SetReceivers(NetBehaviours.Where(o => o).SelectMany(o => o.GetComponents<IRealtimeReceiver>()));
        Pool.CacheTankTemplates();
        Session.CreateObject = Pool.Instantiate;
        Log.Info("Battle controller created; " + Pool.Templates.Count + " tank templates cached.");
        RemoteControlManager.Register(Client.CustomTypes);
        Instance = this;
        StartRoutine(CollectGC(5));
        Client.ResumeIncoming();
        SystemFacts.ApplicationPause += OnApplicationPause;
        // Levels below 30 get the ES20 terrain material and a light without shadows; 30 itself
        // already counts as the better case.
        if (SystemFacts.GraphicsShaderLevel < 30)
        {
            SetTerrainMaterial(ES20terrain);
            if (DirectionLight) DirectionLight!.Shadows = LightShadows.None;
        }
        else SetTerrainMaterial(ES30terrain);
        StartRoutine(UpdateUserListInUI(3));
        StartRoutine(UpdateFpsAndPingFirebase(30));
        StartScriptFinalSM = new StartScriptFSM(this);
        StartScriptFinalSM.InitStateController();
        // PrewarnPool throws when a name is already in the dictionary, so it has to start empty.
        PoolManagerItemDictionary.Clear();
        PrewarnPool();
    }

    protected override void OnStart()
    {
        if (Terrain.Active is { } terrain) terrain.CollectDetailPatches = false;
        StartRoutine(SendControlsToServer());
        // The event is static and its handlers are kept per world, not per controller, so
        // OnDestroy must remove this one.
        OnUpdateControls += ReadCameraInput;
        HeliMoothCamera = MainCamera ? MainCamera!.GetComponent<HeliMoothCamera>() : null;
        Screen.SleepTimeout = Screen.NeverSleep;
        StartRoutine(FetchPhotonTime());
    }

    protected override void OnFrame()
    {
        ShowReconnectWindowWhileAway();
        // Zeroed before UpdateControls, because the handlers add their share to it; otherwise the
        // camera would keep turning from earlier frames' input.
        GlobalScript.TouchCircleDelta = Vector2.Zero;
        UpdateControls();
        if (!LocalPlayer)
        {
            if (Screen.CursorLocked) Screen.CursorLocked = false;
            // Without a unit the camera stands at the team's start position: team 0 uses the
            // first, any other team the second.
            var wait = BattleLog.CurrentSessionState.Result.Team != 0 ? TeamTwoStartCameraPosition : TeamOneStartCameraPosition;
            if (MainCamera && wait) MainCamera!.Transform.SetPositionAndRotation(wait!.Position, wait.WorldRotation);
        }
        else
        {
            if (!Screen.CursorLocked) Screen.CursorLocked = true;
            if (LocalPlayerUnitAbstract && Client.InRoom && Client.IsConnected)
            {
                if (ControlInputSources.Pressed(KeyCodeScanner.KeyTypes.PadZoom) || ControlInputSources.Pressed(KeyCodeScanner.KeyTypes.Zoom))
                    LocalPlayerUnitAbstract!.ChangeViewClick();
                if (ControlInputSources.Pressed(KeyCodeScanner.KeyTypes.PadMap) || ControlInputSources.Pressed(KeyCodeScanner.KeyTypes.Map))
                    ChangeMiniMapType();
            }
        }
        // AngleY is in radians, the Euler angle in degrees: an AngleY of pi/2 turns the container
        // to 90 + 180 = 270 degrees.
        if (DamageIndicatorItemContainer && MainCameraScript)
            DamageIndicatorItemContainer!.Transform.LocalEulerAngles = new Vector3(0, 0, MainCameraScript!.AngleY * RadiansToDegrees + 180);
        LevelHelper?.UpdateMe(Clock.DeltaTime);
        NeedFocus = 0;
        // Moves CurrentFocus a part of the way to zero: at 0.03 s per frame the factor is 0.01, so
        // it loses one hundredth per frame. The clamp keeps a very long frame from overshooting.
        CurrentFocus = float.Lerp(CurrentFocus, NeedFocus, Math.Clamp(Clock.SmoothDeltaTime / 3, 0, 1));
        if (Input.GetKeyDown(KeyCode.Escape)) BackKeyDowned();
        StartScriptFinalSM.UpdateStateController(Clock.DeltaTime);
        if (!LocalPlayer && ReturnToBattleField && ReturnToBattleField!.ActiveSelf) ReturnToBattleField.SetActive(false);
        ShowNextStatusLine();
    }

    public const float ChatLineSeconds = 30f;
    public const float StatusLineSeconds = 5f;

    // One queued line per frame, in order of arrival; a chat line stays longer. A map without its HUD keeps them.
    private void ShowNextStatusLine()
    {
        if (!StatusStackGrid || !StatusLinesQueue.TryDequeue(out var line)) return;
        var row = Templates.Instantiate(line.Chat ? StatusLineChatPrefab! : StatusLinePrefab!, StatusStackGrid!.Transform);
        row.GetComponentInChildren<UILabel>()!.Text = line.LineString;
        if (row.GetComponentInChildren<UITweener>() is { } tween) tween.Duration = line.Chat ? ChatLineSeconds : StatusLineSeconds;
        if (row.GetComponentInChildren<DeleteStatusLine>() is { } delete) delete.GRID = StatusStackGrid;
        StatusStackGrid.Reposition();
    }

    protected override void OnLateFrame()
    {
        // Done in the late frame, after OnFrame has collected this frame's camera input.
        if (MainCameraScript) MainCameraScript!.UpdateCamera();
        if (LocalPlayerUnitAbstract && Client.InRoom && Client.IsConnected
            && (ControlInputSources.Held(KeyCodeScanner.KeyTypes.PadLostTarget) || ControlInputSources.Held(KeyCodeScanner.KeyTypes.LostTarget)))
            AutoAimCanceClick();
        // Comes last, so that messages queued earlier in the frame leave with it.
        if (Client.IsConnectedAndReady) Session.SendOutgoing();
    }

    protected override void OnDestroy()
    {
        Client.ClearReceivers();
        SystemFacts.ApplicationPause -= OnApplicationPause;
        Screen.CursorLocked = false;
        OnUpdateControls -= ReadCameraInput;
        // Delegates are equal when target and method are equal, so this removes only this
        // controller's own hook and leaves one that another controller has set since.
        if (Session.CreateObject == Pool.Instantiate) Session.CreateObject = null;
    }

    private void SetTerrainMaterial(Material? material)
    {
        if (Terrain.Active is { } terrain) terrain.MaterialTemplate = material;
    }

    // Gamepad and mouse turn the camera; the touch pad adds its share through the same event.
    private void ReadCameraInput()
    {
        var settings = StaticSettings.Instance;
        // Maps a setting of 0 to 1 onto 0.1 to 1, so the lowest setting still turns the camera;
        // 0.5 gives 0.55.
        var padSensitivity = float.Lerp(0.1f, 1f, settings.GamePadCameraSens);
        var mouseSensitivity = float.Lerp(0.1f, 1f, settings.MouseSens);
        var x = ControlInputSources.Axis(AxisScanner.AxisTypes.CameraLeftPad, out var leftInvert);
        if (leftInvert) x = -x;
        var y = ControlInputSources.Axis(AxisScanner.AxisTypes.CameraUpPad, out var upInvert);
        // The opposite test to the horizontal axis: here the value is negated when the axis is not
        // inverted.
        if (!upInvert) y = -y;
        // A held stick is a speed, hence the frame time: x = 1 at sensitivity 1 and 0.02 s adds
        // 250 * 0.02 = 5, and a full y half of that.
        GlobalScript.TouchCircleDelta += new Vector2(x, y * 0.5f) * 250 * padSensitivity * Clock.SmoothDeltaTime;
        if (!Input.MousePresent) return;
        var mouseX = Input.GetAxis("Mouse X");
        if (settings.MouseHInvert) mouseX = -mouseX;
        var mouseY = Input.GetAxis("Mouse Y") * 0.5f;
        if (settings.MouseVInvert) mouseY = -mouseY;
        // The mouse share is not scaled by frame time: a mouseX of 2 at sensitivity 1 adds 8,
        // however long the frame was.
        GlobalScript.TouchCircleDelta += new Vector2(mouseX, mouseY) * 4 * mouseSensitivity;
    }
}
