/*
 * Builds edited JSON from a generator of valid JSON bytes. Of draws a document, one to three edit
 * kinds, three picks and a replacement index, and passes them to Apply. Apply parses the bytes,
 * picks a node for each edit from a fresh listing by Descendants, and lets Edit change it through
 * its parent. The result depends only on what was drawn, so the same draw gives the same bytes.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;

namespace FuzzTargets.Core;

/// <summary>
/// Mutations that keep JSON well-formed: one value swapped for another kind (null, out-of-range
/// numbers, strings where numbers go, deep nesting), a member dropped or its name's case changed.
/// </summary>
public static class JsonMutations
{
    private enum EditKind { Replace, Remove, Rename }

    /// <summary>
    /// Each entry must itself parse. JsonNode.Parse stops at a depth of 64 by default, which 60
    /// nested arrays stay under.
    /// </summary>
    private static readonly string[] Replacements =
    [
        "null", "0", "-1", "1.5", "1e309", "-1e39", "2147483648", "9223372036854775808", "1e-50", "true", "\"\"", "\"x\"", "\"NaN\"", "\"Infinity\"",
        "[]", "{}", "[null]", "{\"\":null}", "[1,2,3]", "{\"x\":1,\"y\":2}", new string('[', 60) + new string(']', 60),
        string.Concat(Enumerable.Repeat("{\"a\":", 30)) + "1" + new string('}', 30),
    ];

    public static Gen<byte[]> Of(Gen<byte[]> validJson) => Gen.Select(validJson, Gen.Enum<EditKind>().Array[1, 3], Gen.Int[0, int.MaxValue].Array[3], Gen.Int[0, Replacements.Length - 1],
        (json, kinds, picks, replacement) => Apply(json, kinds, picks, replacement));

    private static byte[] Apply(byte[] json, EditKind[] kinds, int[] picks, int replacement)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            // Bytes that do not parse go out unchanged, since there is no tree to edit.
            return json;
        }
        if (root is null) return json;
        for (var i = 0; i < kinds.Length; i++)
        {
            // Listed again for each edit, as the one before may have detached or added nodes. The
            // root is in the list, so the modulo never divides by zero.
            var nodes = Descendants(root).ToList();
            var node = nodes[picks[i] % nodes.Count];
            if (node.Parent is not { } parent)
            {
                // The root has no parent, so each edit kind replaces the whole document here. The
                // entry "null" parses to a null reference, and the old root then stays.
                root = JsonNode.Parse(Replacements[replacement]) ?? root;
                continue;
            }
            // Later edits step through the table: with its 22 entries, a start of 21 gives entry
            // 21, then 0, then 1.
            Edit(parent, node, kinds[i], Replacements[(replacement + i) % Replacements.Length]);
        }
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static void Edit(JsonNode parent, JsonNode node, EditKind kind, string replacement)
    {
        if (parent is JsonObject obj)
        {
            var name = node.GetPropertyName();
            // Detached first because a JsonNode may have only one parent; assigning it under the
            // new name while still attached would throw.
            obj.Remove(name);
            if (kind == EditKind.Rename) obj[Flip(name)] = node;
            else if (kind == EditKind.Replace) obj[name] = JsonNode.Parse(replacement);
        }
        else if (parent is JsonArray array)
        {
            var index = node.GetElementIndex();
            array.RemoveAt(index);
            // An element has no name, so Rename acts as Replace here.
            if (kind != EditKind.Remove) array.Insert(index, JsonNode.Parse(replacement));
        }
    }

    private static string Flip(string name) => name.Length == 0 ? "_" : char.IsUpper(name[0]) ? char.ToLowerInvariant(name[0]) + name[1..] : char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>
    /// A JSON null is a null reference without a parent to edit through, so it is skipped and never
    /// picked.
    /// </summary>
    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject obj => obj.Select(m => m.Value),
            JsonArray array => array.AsEnumerable(),
            _ => [],
        };
        foreach (var child in children)
            if (child is not null)
                foreach (var d in Descendants(child)) yield return d;
    }
}
