namespace Engine.Assets;

/// <summary>An asset that is just bytes (height maps, raw data); also the raw view of any bundle entry.</summary>
public class BinaryAsset : Asset
{
    private byte[] _bytes;

    public BinaryAsset(string name, byte[] bytes)
    {
        Name = name;
        _bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    public byte[] Bytes => _bytes;

    protected override void OnRelease() => _bytes = [];
}
