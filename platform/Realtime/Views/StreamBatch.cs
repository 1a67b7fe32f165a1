using Realtime.Protocol;

namespace Realtime.Views;

/// <summary>
/// The streams event's content in its wire form, written without building its values: a mixed
/// array of the stamp, then per streamed view its id and its values as a mixed array.
/// </summary>
internal static class StreamBatch
{
    public static void WriteView(WireWriter views, int viewId, ViewStreamWriter values)
    {
        views.WriteByte((byte)ValueTag.Int);
        views.WriteInt32(viewId);
        WriteMixedArrayHead(views, values.Count);
        views.WriteRaw(values.Written);
    }

    public static void Write(WireWriter batch, double stamp, int viewCount, WireWriter views)
    {
        batch.Reset();
        WriteMixedArrayHead(batch, 1 + 2 * viewCount);
        batch.WriteByte((byte)ValueTag.Double);
        batch.WriteDouble(stamp);
        batch.WriteRaw(views.Written);
    }

    private static void WriteMixedArrayHead(WireWriter writer, int count)
    {
        writer.WriteByte((byte)ValueTag.Array);
        writer.WriteByte((byte)ValueTag.Any);
        writer.WriteCount(count);
    }
}
