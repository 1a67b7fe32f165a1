using Engine.Assets.Bundles;

namespace RoomMaster.Maps;

/// <summary>Opens the levels bundle the settings name: a file as it is, an http(s) address downloaded first into the data folder.</summary>
public static class LevelsBundleSource
{
    public static async Task<AssetBundle> OpenAsync(string source, string dataFolder, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(source, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return AssetBundle.LoadFromFile(source);
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, Path.GetFileName(address.AbsolutePath));
        using var http = new HttpClient();
        var bytes = await http.GetByteArrayAsync(address, cancellation);
        var partial = path + ".part";
        await File.WriteAllBytesAsync(partial, bytes, cancellation);
        File.Move(partial, path, overwrite: true);
        return AssetBundle.LoadFromFile(path);
    }
}
