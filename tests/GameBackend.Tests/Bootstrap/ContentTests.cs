/*
 * Requests the endpoints a game client needs before login: supported versions, bundle versions and
 * the bundle files. The first test sets the rules and reads them back as JSON; the second writes a
 * file into the content folder and fetches it over HTTP. Both go through the backend's plain HTTP
 * client, without a player or a session.
 */
using System.Net;
using System.Text.Json;
using GameBackend.Tests.Support;

namespace GameBackend.Tests.Bootstrap;

public sealed class ContentTests
{
    [Fact]
    public async Task Bootstrap_lists_the_supported_versions_and_the_bundle_versions()
    {
        // The two bundle versions differ, so an answer with the fields swapped would fail.
        await using var backend = await TestBackend.StartAsync(s =>
        {
            s.Rules.PackageName = "com.example.game";
            s.Rules.AssetsBundle2Version = 7;
            s.Rules.LevelsBundle2Version = 9;
        });
        using var versions = JsonDocument.Parse(await backend.Http.GetStringAsync("bootstrap/GetSupportedVersions.ashx?PackageName=com.example.game&BuildVersion=1.0.0"));
        var row = Assert.Single(versions.RootElement.EnumerateArray());
        Assert.Equal("1", row.GetProperty("VersionControl_VersionAPI").GetString());
        Assert.False(row.GetProperty("VersionControl_MustUpgrade").GetBoolean());
        // An unknown package gets an empty array rather than an error. The changed letter case
        // also shows that the path is matched without regard to case, as GetStringAsync throws on
        // a 404.
        Assert.Equal("[]", await backend.Http.GetStringAsync("BOOTSTRAP/getsupportedversions.ashx?PackageName=other&BuildVersion=1.0.0"));

        using var bundles = JsonDocument.Parse(await backend.Http.GetStringAsync("v1/Bootstrap/GetBundlesVersion.ashx?PackageName=com.example.game&BuildVersion=1.0.0"));
        Assert.Equal(7, bundles.RootElement.GetProperty("AssetsBundle2Version").GetInt32());
        Assert.Equal(9, bundles.RootElement.GetProperty("LevelsBundle2Version").GetInt32());
    }

    [Fact]
    public async Task Bundles_are_served_from_the_content_folder_with_their_length()
    {
        await using var backend = await TestBackend.StartAsync();
        // The version folder and file name appear unchanged in the request path below.
        var folder = Path.Combine(backend.Settings.ContentRoot, "1.0.0");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, "android_levelsbundle2"), new byte[1234]);
        await File.WriteAllTextAsync(Path.Combine(backend.Settings.DataFolder, "secret.txt"), "keep out");

        // HEAD must give the length without the body, so a client can learn the size before it
        // downloads.
        using var head = await backend.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "qorn/assets/1.0.0/android_levelsbundle2"));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(1234, head.Content.Headers.ContentLength);
        Assert.Equal(1234, (await backend.Http.GetByteArrayAsync("qorn/assets/1.0.0/android_levelsbundle2")).Length);

        // The first path names a bundle that was never written; the others try to step out of the
        // content folder. Uri resolves a plain ".." before sending, so only the forms with an
        // encoded slash reach the server with their dots.
        foreach (var path in new[] { "qorn/assets/1.0.0/android_tanksbundle2", "qorn/assets/..%2F/secret.txt", "qorn/assets/../secret.txt", "qorn/assets/1.0.0/..%2f..%2fsecret.txt" })
        {
            using var reply = await backend.Http.GetAsync(path);
            Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        }
    }
}
