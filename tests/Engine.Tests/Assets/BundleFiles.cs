/*
 * Builds one small bundle in memory with a document, a text, a binary and a custom-kind entry, for
 * tests to open or damage.
 */
using Engine.Assets.Bundles;

namespace Engine.Tests.Assets;

/// <summary>Small bundles for tests.</summary>
internal static class BundleFiles
{
    public const string ShapeKind = "test-shape";

    public static byte[] Sample(int version = 1, int padding = 0)
    {
        var writer = new BundleWriter("tanksbundle2", version);
        writer.AddText("PopUpProgressBar", BundleEntryKinds.Document, "{\"root\":\"PopUpProgressBar\"}");
        writer.AddText("Notes", BundleEntryKinds.Text, "Ошибка BL00");
        // As 7 is odd, the pattern 0, 7, 14 and so on repeats only after 256 bytes.
        writer.AddBytes("assets/tanksresources/heights.raw", BundleEntryKinds.Binary, Enumerable.Range(0, 256 + padding).Select(i => (byte)(i * 7)).ToArray());
        writer.AddText("Cube", ShapeKind, "3");
        using var memory = new MemoryStream();
        writer.WriteTo(memory);
        return memory.ToArray();
    }
}
