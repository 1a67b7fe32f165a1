using Engine;
using Realtime.Views;

/// <summary>A battle controller on its own in a headless world, with the three HUD panels and a local unit to hand.</summary>
public sealed class BattleControllerFixture : IDisposable
{
    private readonly GameRun _run = new();

    public BattleControllerFixture(Action<StartScript>? beforeCreation = null)
    {
        var holder = new GameObject("StartScript");
        holder.SetActive(false);
        Controller = holder.AddComponent<StartScript>();
        var hud = new GameObject("HUD").AddComponent<UIController>();
        hud.UnitInterface = new GameObject("UnitInterface");
        hud.WaitRespPanel = new GameObject("WaitRespPanel");
        hud.LeftScreenJoystick = new GameObject("LeftScreenJoystick");
        Controller.UIController = hud;
        Controller.RespLabel1 = new GameObject("RespLabel1").AddComponent<Engine.UI.UILabel>();
        Controller.NetBehaviours = [holder];
        beforeCreation?.Invoke(Controller);
        holder.SetActive(true);
        Host.Step();
    }

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public IReadOnlyList<string> LogLines => _run.LogLines;

    public StartScript Controller { get; }

    public UIController Hud => Controller.UIController!;

    public StartScript.FSMStates State => (StartScript.FSMStates)Controller.StartScriptFinalSM.CurrentState!.StateID;

    /// <summary>The player's unit appears, as its creation step reports it.</summary>
    public StaticUnit CreateLocalUnit()
    {
        var unit = new GameObject("Unit").AddComponent<StaticUnit>();
        unit.GameObject.AddComponent<NetworkView>();
        unit.FRCount = 1;
        unit.DeadTimer = 12.4f;
        Controller.LocalPlayer = unit.GameObject;
        Controller.LocalPlayerUnitCreated(unit);
        return unit;
    }

    /// <summary>Puts the current world's client in an offline room, where it is the master client.</summary>
    public static Realtime.Client.RealtimeClient JoinOfflineRoom()
    {
        var client = NetworkSession.Of(World.Current).Client;
        client.OfflineMode = true;
        client.Connect(new Realtime.Client.ServerAddress("offline", 0), "");
        client.Service();
        client.JoinRoom("Battle");
        client.Service();
        return client;
    }

    public void Dispose() => _run.Dispose();
}
