/*
 * Posts malformed and oversized form bodies to a fresh backend and checks how each is refused. The
 * same bad bodies go to a plain login endpoint, which must answer 400, and to a command endpoint,
 * which must answer 200 with an envelope marked invalid. All posts go through one helper that
 * starts a backend, sends the raw bytes and returns status and text.
 */
using System.Net;
using System.Text;
using GameBackend.Hosting;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Hosting;

public sealed class FormInputTests
{
    /// <summary>
    /// The 20,000 fields come to about 169 KB, well under the 307,207 bytes of the size test, so
    /// 400 and not 413 is expected. The multipart body stops without its closing --XyZ-- line.
    /// </summary>
    public static TheoryData<string, string, string> BadForms => new()
    {
        { "many fields", "application/x-www-form-urlencoded", string.Join("&", Enumerable.Range(0, 20_000).Select(i => "f" + i + "=1")) },
        { "escaped NUL", "application/x-www-form-urlencoded", "device=a%00b&key=k&id=k" },
        { "cut multipart", "multipart/form-data; boundary=XyZ", "--XyZ\r\nContent-Disposition: form-data; name=\"device\"\r\n\r\nabc" },
    };

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_bad_form_is_a_bad_request(string what, string contentType, string body)
    {
        var (status, text) = await PostToFreshBackendAsync("guestlogin.ashx", contentType, body);
        Assert.True(status == HttpStatusCode.BadRequest, what + ": " + status + " " + text);
        // .NET stack trace lines begin with this prefix, so the check catches exception details in
        // the reply.
        Assert.DoesNotContain("   at ", text, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_bad_form_to_a_command_gets_the_invalid_envelope(string what, string contentType, string body)
    {
        var (status, text) = await PostToFreshBackendAsync("v1/UserProfileSystem/GetUserProfile.ashx", contentType, body);
        Assert.True(status == HttpStatusCode.OK, what + ": " + status + " " + text);
        var envelope = System.Text.Json.JsonSerializer.Deserialize<MessageEngine.SecureResponse>(text, WireJson.Options);
        Assert.False(envelope.IsValid);
    }

    [Fact]
    public async Task A_form_beyond_the_body_cap_is_too_large()
    {
        var (status, _) = await PostToFreshBackendAsync("guestlogin.ashx", "application/x-www-form-urlencoded", "device=" + new string('a', 300 * 1024));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
    }

    private static async Task<(HttpStatusCode Status, string Text)> PostToFreshBackendAsync(string path, string contentType, string body)
    {
        await using var backend = await TestBackend.StartAsync();
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Added without validation so that the header goes out exactly as the test case spells it.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using var reply = await backend.Http.PostAsync(path, content);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }
}
