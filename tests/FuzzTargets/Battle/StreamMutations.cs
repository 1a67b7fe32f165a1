using System.Numerics;
using CsCheck;

namespace FuzzTargets.Battle;

/// <summary>
/// Edits of a stream's values that keep it encodable: an item of another type, a count or a number at
/// its bounds, an item dropped, repeated or added, the stream cut short.
/// </summary>
public static class StreamMutations
{
    private enum EditKind { OtherType, Bound, Remove, Repeat, Insert, Truncate }

    private static readonly object?[] Others =
    [
        null, (byte)1, true, (short)1, 1, 1L, 1f, 1.0, "", "x", Vector3.One, Quaternion.Identity, Array.Empty<object?>(), new[] { 1, 2 },
    ];

    private static readonly object[] Bounds =
    [
        0, -1, 1, 2, 3, 17, int.MaxValue, int.MinValue, 1_000_000,
        0L, -1L, long.MaxValue, long.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.MaxValue, float.Epsilon, 1e30f,
        (byte)0, (byte)4, (byte)5, (byte)255,
        new Vector3(float.NaN, float.PositiveInfinity, 0), new Quaternion(float.NaN, 0, 0, 0), new Quaternion(0, 0, 0, 0),
        false, true,
    ];

    private readonly record struct Edit(EditKind Kind, double At, int Pick);

    private static readonly Gen<Edit> OneEdit = Gen.Select(Gen.Enum<EditKind>(), Gen.Double[0, 1], Gen.Int[0, int.MaxValue],
        (kind, at, pick) => new Edit(kind, at, pick));

    public static Gen<object?[]> Of(Gen<object?[]> valid) => Gen.Select(valid, OneEdit.Array[1, 4], Apply);

    private static object?[] Apply(object?[] values, Edit[] edits)
    {
        var items = values.ToList();
        foreach (var edit in edits) Apply(items, edit);
        return items.ToArray();
    }

    private static void Apply(List<object?> items, Edit edit)
    {
        var at = (int)(edit.At * items.Count);
        var inside = at < items.Count;
        switch (edit.Kind)
        {
            case EditKind.OtherType when inside: items[at] = Others[edit.Pick % Others.Length]; break;
            case EditKind.Bound when inside: items[at] = BoundLike(items[at], edit.Pick); break;
            case EditKind.Remove when inside: items.RemoveAt(at); break;
            case EditKind.Repeat when inside: items.Insert(at, items[at]); break;
            case EditKind.Insert: items.Insert(at, Bounds[edit.Pick % Bounds.Length]); break;
            case EditKind.Truncate: items.RemoveRange(at, items.Count - at); break;
        }
    }

    // A bound of the item's own type where there is one, so that the stream keeps its layout.
    private static object? BoundLike(object? item, int pick)
    {
        var sameType = Bounds.Where(b => b.GetType() == item?.GetType()).ToArray();
        return sameType.Length > 0 ? sameType[pick % sameType.Length] : Bounds[pick % Bounds.Length];
    }
}
