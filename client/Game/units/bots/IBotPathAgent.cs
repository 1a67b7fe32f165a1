using System.Numerics;

/// <summary>How far an agent got with its path.</summary>
public enum BotPathStatus
{
    Complete = 0,
    Partial = 1,
    Invalid = 2,
}

/// <summary>
/// The path-finding agent that walks a bot's unit; whoever drives the bots supplies it (the client
/// does not: it only shows bots from the room master's states).
/// </summary>
public interface IBotPathAgent
{
    Vector3 Destination { set; }

    float StoppingDistance { get; set; }

    bool PathPending { get; }

    float RemainingDistance { get; }

    bool HasPath { get; }

    BotPathStatus PathStatus { get; }

    void Resume();

    void Stop();
}
