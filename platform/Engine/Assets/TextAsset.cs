/*
 * Holds UTF-8 bytes and decodes them when Text is first read, then keeps the result; an asset
 * built from a string starts with its text in place.
 */
using System.Text;

namespace Engine.Assets;

/// <summary>A text asset: UTF-8 bytes with the decoded text.</summary>
public sealed class TextAsset : BinaryAsset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes) : base(name, bytes) { }

    public TextAsset(string name, string text) : base(name, Encoding.UTF8.GetBytes(text)) => _text = text;

    public string Text => _text ??= new UTF8Encoding(false).GetString(StripBom(Bytes));

    protected override void OnRelease()
    {
        base.OnRelease();
        // Not null, which would make the next read of Text decode Bytes again.
        _text = "";
    }

    private static ReadOnlySpan<byte> StripBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
