namespace Realtime.Protocol;

/// <summary>Bounds every reader enforces, so a hostile message cannot make it allocate without limit.</summary>
public static class WireLimits
{
    public const int MaxStringBytes = 16 * 1024;
    public const int MaxCount = 8 * 1024;
    public const int MaxDepth = 8;
    public const int MaxCustomBytes = 16 * 1024;
}
