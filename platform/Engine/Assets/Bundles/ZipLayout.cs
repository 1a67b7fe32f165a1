/*
 * Proves from a zip's own tables that its entries occupy separate byte ranges ahead of the central
 * directory, and throws BundleFormatException when they do not. CheckNoOverlap gets the entry
 * count and directory bounds from ReadEnd, walks the directory records, and asks LocalHeaderLength
 * how far each entry's data lies behind its start. The resulting spans are sorted and compared in
 * order. ReadAt moves the stream's position for every read, so the stream must be seekable and its
 * position is changed afterwards.
 */
using System.Buffers.Binary;

namespace Engine.Assets.Bundles;

/// <summary>
/// Reads a zip's central directory to check what the archive reader does not: that no two
/// entries share bytes. Entries pointing at one compressed blob would make a small file inflate
/// and be checked many times over. Bundles stay far below 4 GB, so zip64 archives are refused.
/// </summary>
internal static class ZipLayout
{
    private const uint EndSignature = 0x06054b50;
    private const uint CentralSignature = 0x02014b50;
    private const uint LocalSignature = 0x04034b50;
    private const int EndLength = 22;
    private const int CentralLength = 46;
    private const int LocalLength = 30;
    private const int MaxCommentLength = ushort.MaxValue;

    public static void CheckNoOverlap(Stream file)
    {
        var (count, directoryOffset, directorySize) = ReadEnd(file);
        var directory = ReadAt(file, directoryOffset, directorySize);
        var spans = new List<(long Start, long End)>(count);
        var position = 0;
        for (var i = 0; i < count; i++)
        {
            // The length test comes first because the signature and the fields below are read from
            // these 46 bytes.
            if (position + CentralLength > directory.Length || BinaryPrimitives.ReadUInt32LittleEndian(directory.AsSpan(position)) != CentralSignature)
                throw Damaged("its directory is cut short");
            var header = directory.AsSpan(position);
            var compressed = BinaryPrimitives.ReadUInt32LittleEndian(header[20..]);
            var uncompressed = BinaryPrimitives.ReadUInt32LittleEndian(header[24..]);
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            var extraLength = BinaryPrimitives.ReadUInt16LittleEndian(header[30..]);
            var commentLength = BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
            // In a zip, an all-ones 32-bit field says the real value is in a zip64 extra field, so
            // it cannot be used as a size or offset.
            if (compressed == uint.MaxValue || uncompressed == uint.MaxValue || offset == uint.MaxValue)
                throw Damaged("it is a zip64 archive");
            var start = (long)offset;
            // The end is exclusive: an entry at 100 with an 8-byte name, no extra field and 50
            // compressed bytes spans 100 to 188 (100 + 30 + 8 + 50).
            spans.Add((start, start + LocalHeaderLength(file, start, directoryOffset) + compressed));
            position += CentralLength + nameLength + extraLength + commentLength;
        }
        // Sorted by start, each span need only be compared with the one before it. Touching is
        // allowed: after (0, 50), a span starting at 50 passes and one starting at 49 is refused.
        spans.Sort();
        var end = 0L;
        foreach (var span in spans)
        {
            if (span.Start < end) throw Damaged("two of its entries share bytes");
            end = span.End;
        }
        if (end > directoryOffset) throw Damaged("an entry runs into its directory");
    }

    private static (int Count, long Offset, int Size) ReadEnd(Stream file)
    {
        // The end record is 22 bytes plus a comment of at most 65,535, so it must start within the
        // last 65,557 bytes; a shorter file is read whole.
        var tailLength = (int)Math.Min(file.Length, EndLength + MaxCommentLength);
        var tail = ReadAt(file, file.Length - tailLength, tailLength);
        // Searching backwards picks the last signature in the file. With fewer than 22 bytes the
        // loop never runs and the final throw reports the missing record.
        for (var at = tail.Length - EndLength; at >= 0; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at)) != EndSignature) continue;
            var end = tail.AsSpan(at);
            var count = BinaryPrimitives.ReadUInt16LittleEndian(end[10..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(end[12..]);
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(end[16..]);
            if (count == ushort.MaxValue || size == uint.MaxValue || offset == uint.MaxValue) throw Damaged("it is a zip64 archive");
            var endOffset = file.Length - tailLength + at;
            if (offset + (long)size > endOffset) throw Damaged("its directory lies outside the file");
            return (count, offset, (int)size);
        }
        throw Damaged("it has no end of directory");
    }

    private static long LocalHeaderLength(Stream file, long offset, long directoryOffset)
    {
        if (offset + LocalLength > directoryOffset) throw Damaged("an entry lies outside the file");
        var header = ReadAt(file, offset, LocalLength);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != LocalSignature) throw Damaged("an entry has no local header");
        // Name and extra lengths come from the local header, since its extra field may differ in
        // length from the directory's copy.
        return LocalLength + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(26)) + BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(28));
    }

    private static byte[] ReadAt(Stream file, long offset, int length)
    {
        var bytes = new byte[length];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }

    private static BundleFormatException Damaged(string why) => new($"The bundle is not a sound zip archive: {why}.");
}
