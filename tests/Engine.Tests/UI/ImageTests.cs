/*
 * Checks that a texture widget downloads, shows and releases an image, and that sprites turn atlas
 * data into the right quads. The constructor starts a small HTTP server on a free loopback port,
 * and Serve answers from a background task until Dispose closes the listener. Download starts a
 * request and steps the UI until it has ended, so tests see a final state. Drawing is checked
 * without a renderer, by calling Fill and reading the geometry.
 */
using System.Net;
using System.Net.Sockets;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly HeadlessUI _ui = new();
    private readonly HttpListener _server = new();
    private readonly string _prefix;

    public ImageTests()
    {
        // Port 0 lets the system pick a free port. HttpListener needs a definite number in its
        // prefix, so the port is read here and let go before the server binds to it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        _prefix = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_prefix);
        _server.Start();
        _ = Task.Run(Serve);
    }

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, which is how the Serve loop ends.
        _server.Close();
        _ui.Dispose();
    }

    // A 2x3 PNG header is all the widget checks before handing the bytes on.
    private static readonly byte[] Png =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 2, 0, 0, 0, 3, 8, 6, 0, 0, 0,
    ];

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try { context = await _server.GetContextAsync(); }
            catch (Exception) { return; }
            // The page is sent with status 200, so its download can fail by its content alone,
            // while an unknown path fails by its status.
            var (status, body) = context.Request.Url!.AbsolutePath switch
            {
                "/avatar.png" => (200, Png),
                "/page.html" => (200, "<html></html>"u8.ToArray()),
                _ => (404, Array.Empty<byte>()),
            };
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    /// <summary>
    /// The reply comes from another thread in real time, so the wait is limited by ten seconds of
    /// clock time and not by a number of frames.
    /// </summary>
    private UITexture Download(string url)
    {
        var texture = _ui.Add<UITexture>("avatar");
        texture.Download(url);
        _ui.Host.RunUntilOutside(() => texture.DownloadState != TextureDownloadState.Loading, TimeSpan.FromSeconds(10), "the download to end");
        return texture;
    }

    [Fact]
    public void A_downloaded_image_becomes_the_texture_and_release_frees_it()
    {
        var texture = Download(_prefix + "avatar.png");
        Assert.Equal(TextureDownloadState.Loaded, texture.DownloadState);
        var image = Assert.IsType<UIImage>(texture.MainTexture);
        Assert.Equal((2, 3, ImageFormat.Png), (image.Width, image.Height, image.Format));
        Assert.False(Geometry(texture).IsEmpty);

        texture.ReleaseDownloaded();
        Assert.Null(texture.MainTexture);
        // The local still holds the object, so this relies on the type's own == and not on a null
        // reference.
        Assert.True(image == null); // a released asset reads as null
        Assert.True(Geometry(texture).IsEmpty, "a texture widget without its texture drew a blank box");
    }

    /// <summary>
    /// Starts from an empty geometry, so what it holds afterwards comes from this one Fill.
    /// </summary>
    private static UIGeometry Geometry(UIWidget widget)
    {
        var geometry = new UIGeometry();
        widget.Fill(geometry);
        return geometry;
    }

    [Theory]
    [InlineData("page.html", "not a PNG or JPEG")]
    [InlineData("missing.png", "404")]
    public void A_bad_download_leaves_an_error_and_no_texture(string path, string error)
    {
        var texture = Download(_prefix + path);
        Assert.Equal(TextureDownloadState.Failed, texture.DownloadState);
        Assert.Contains(error, texture.DownloadError);
        Assert.Null(texture.MainTexture);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("avatar.png")]
    public void Only_absolute_http_addresses_are_fetched(string url)
    {
        var texture = _ui.Add<UITexture>("avatar");
        texture.Download(url);
        // Checked with no frame in between: the address is refused within the call itself.
        Assert.Equal(TextureDownloadState.Failed, texture.DownloadState);
    }

    [Fact]
    public void Sprites_slice_and_fill_their_atlas_rectangle()
    {
        // No image is needed, since the atlas size is enough to work out texture coordinates.
        var atlas = new UIAtlas("ui", image: null, width: 100, height: 100);
        atlas.Add(new UISpriteData("panel", new Engine.Numerics.Rect(0, 0, 40, 40), 10, 10, 10, 10));
        var sprite = _ui.Add<UISprite>("panel");
        sprite.Atlas = atlas;
        sprite.SpriteName = "panel";
        sprite.Width = 200;
        sprite.Height = 100;
        sprite.Type = SpriteType.Sliced;
        var geometry = new UIGeometry();
        sprite.Fill(geometry);
        Assert.Equal(9, geometry.Quads.Count);
        // Slicing gives three by three quads, and index 4 is the middle one. The sprite spans -100
        // to 100 by -50 to 50, less a border of 10 on each side; in the atlas the same cut is 10
        // to 30 of 100.
        Assert.Equal(Engine.Numerics.Rect.MinMax(-90, -40, 90, 40), geometry.Quads[4].Rect);
        Assert.Equal(Engine.Numerics.Rect.MinMax(0.1f, 0.1f, 0.3f, 0.3f), geometry.Quads[4].Uv);

        sprite.Type = SpriteType.Filled;
        sprite.FillDirection = FillDirection.Horizontal;
        sprite.Invert = true;
        sprite.FillAmount = 0.25f;
        geometry = new UIGeometry();
        sprite.Fill(geometry);
        // A quarter of 200 is 50, and Invert fills from the right, so the quad covers x 50 to 100.
        Assert.Equal(new Engine.Numerics.Rect(50, -50, 50, 100), Assert.Single(geometry.Quads).Rect);

        // A name the atlas does not have draws nothing and does not throw.
        sprite.SpriteName = "missing";
        geometry = new UIGeometry();
        sprite.Fill(geometry);
        Assert.True(geometry.IsEmpty);
    }
}
