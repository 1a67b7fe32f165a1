/*
 * Checks which server addresses InitMessageEngine takes: https to a named host, and plain http to
 * localhost or 127.x.x.x only.
 */
using VeltronaBackend;

namespace Backend.Tests.Transport;

public class ServerAddressTests
{
    [Theory]
    [InlineData("https://game.example/v1/")]
    [InlineData("http://127.0.0.1:8080/v1/")]
    [InlineData("http://127.254.3.9/v1/")]
    [InlineData("http://LocalHost:5000/v1/")]
    public void Https_anywhere_and_plain_http_on_loopback_are_accepted(string address)
    {
        // There is nothing to assert: a refused address would throw and fail the test.
        MessageEngine.InitMessageEngine(address, "t", "k", "1", "d", false);
    }

    [Theory]
    [InlineData("http://game.example/v1/")]
    [InlineData("http://10.0.0.7/v1/")]
    [InlineData("http://128.0.0.1/v1/")]
    [InlineData("http://[::1]/v1/")]
    [InlineData("ftp://127.0.0.1/v1/")]
    [InlineData("127.0.0.1/v1/")]
    public void Plain_http_off_loopback_and_other_addresses_are_refused(string address)
    {
        Assert.Throws<ArgumentException>(() => MessageEngine.InitMessageEngine(address, "t", "k", "1", "d", false));
    }
}
