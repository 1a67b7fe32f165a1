namespace Engine.Assets.Bundles;

/// <summary>A file that is not a well-formed bundle: not a zip, no or bad manifest, or an entry whose size or checksum is wrong.</summary>
public sealed class BundleFormatException(string message, Exception? inner = null) : Exception(message, inner);
