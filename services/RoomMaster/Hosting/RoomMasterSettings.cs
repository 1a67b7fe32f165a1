using RoomMaster.Battles;

namespace RoomMaster.Hosting;

/// <summary>Where the room master finds the backend, the realtime service and the maps, and how it names itself.</summary>
public sealed class RoomMasterSettings
{
    /// <summary>The backend's base address (its room-master routes are under "/internal/roommaster/").</summary>
    public string BackendUrl { get; set; } = "";

    /// <summary>The key the backend and the realtime service both accept from the room master.</summary>
    public string ServiceKey { get; set; } = "";

    public string RealtimeHost { get; set; } = "127.0.0.1";

    public int RealtimePort { get; set; }

    /// <summary>The realtime application version the rooms are opened for (the clients' one).</summary>
    public string ApplicationVersion { get; set; } = "";

    /// <summary>The levels bundle: a file, or an http(s) address to download it from.</summary>
    public string LevelsBundle { get; set; } = "";

    /// <summary>The folder for the downloaded bundle.</summary>
    public string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "roommaster");

    /// <summary>This master's name at the backend; the same after a restart gives back its running rooms.</summary>
    public string MasterID { get; set; } = Environment.MachineName + "-roommaster";

    /// <summary>Seconds between two asks for battles to host.</summary>
    public double PollSeconds { get; set; } = 1;

    /// <summary>Frames a second each room runs.</summary>
    public int TickRate { get; set; } = 30;

    public BattleSettings Battle { get; set; } = new();
}
