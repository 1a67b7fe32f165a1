namespace GameBackend.Hosting;

/// <summary>The backend's one source of time, so tests can move it.</summary>
public sealed class GameClock(TimeProvider time)
{
    public long UnixNow => time.GetUtcNow().ToUnixTimeSeconds();

    public TimeProvider Time => time;
}
