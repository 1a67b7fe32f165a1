namespace Realtime.Views;

/// <summary>Event codes the engine glue uses; game events keep below them.</summary>
public static class ReservedEventCodes
{
    public const byte RemoteCall = 200;
    public const byte Streams = 201;
    public const byte Create = 202;
    public const byte Destroy = 203;
}
