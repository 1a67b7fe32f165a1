/*
 * Checks the stream batch writer for its exact bytes and for allocation. Each view's values go
 * into a ViewStreamWriter, WriteView appends them with the view id to a shared buffer, and Write
 * then puts the stamp in front of that buffer.
 */
using System.Numerics;
using Realtime.Protocol;
using Realtime.Views;

namespace Realtime.Tests.Views;

public sealed class StreamBatchTests
{
    /// <summary>
    /// One value of each kind the tests cover, with edge cases such as a negative short and
    /// long.MinValue.
    /// </summary>
    private static void WriteTank(ViewStreamWriter stream, int counter)
    {
        stream.Write((byte)200);
        stream.Write(true);
        stream.Write((short)-3);
        stream.Write(counter);
        stream.Write(long.MinValue);
        stream.Write(1.5f);
        stream.Write(Math.PI);
        stream.Write(new Vector3(1, 2, 3));
        stream.Write(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
    }

    private static byte[] Batch(double stamp, params (int ViewId, int Counter)[] views)
    {
        var stream = new ViewStreamWriter();
        var written = new WireWriter();
        var batch = new WireWriter();
        foreach (var (viewId, counter) in views)
        {
            // The stream is reused, so without clearing it the second view would also carry the
            // first one's values.
            stream.Clear();
            WriteTank(stream, counter);
            StreamBatch.WriteView(written, viewId, stream);
        }
        StreamBatch.Write(batch, stamp, views.Length, written);
        return batch.ToArray();
    }

    [Fact]
    public void A_batch_is_byte_for_byte_the_value_codec_form_of_the_stamp_then_each_view_id_and_its_values()
    {
        object?[] Values(int counter) => [(byte)200, true, (short)-3, counter, long.MinValue, 1.5f, Math.PI, new Vector3(1, 2, 3), new Quaternion(0.1f, 0.2f, 0.3f, 0.9f)];

        // Flat layout: two views give five elements, the stamp 12.5 and then an id and a nested
        // value array for each.
        var expected = ValueCodec.Encode(new object?[] { 12.5, 1001, Values(7), 2001, Values(8) });

        Assert.Equal(expected, Batch(12.5, (1001, 7), (2001, 8)));
    }

    [Fact]
    public void Writing_a_batch_again_makes_no_garbage()
    {
        var stream = new ViewStreamWriter();
        var written = new WireWriter();
        var batch = new WireWriter();
        void Write(int frame)
        {
            written.Reset();
            for (var view = 0; view < 20; view++)
            {
                stream.Clear();
                WriteTank(stream, frame);
                StreamBatch.WriteView(written, 1000 + view, stream);
            }
            StreamBatch.Write(batch, frame, 20, written);
        }
        // An unmeasured first round lets the buffers grow to size, so the hundred measured rounds
        // can reuse them.
        Write(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 1; frame <= 100; frame++) Write(frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
