/*
 * Pins down the exact text the transport's encoding helpers produce: URL escapes, the joined form
 * body and the MD5 hex. The server compares or decodes these strings, so letter case and order
 * matter as much as content.
 */
using System.Text;
using VeltronaBackend;

namespace Backend.Tests.Transport;

public class EscapingTests
{
    [Theory]
    [InlineData("a b+c/é", "a+b%2bc%2f%c3%a9")]
    [InlineData("AZaz09()*-._~", "AZaz09()*-._~")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("\n\t\u007f", "%0a%09%7f")]
    [InlineData("Ж", "%d0%96")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void EscapeURL_writes_form_values_with_plus_for_space_and_lower_case_escapes(string? value, string? expected)
    {
        Assert.Equal(expected, MessageEngine.EscapeURL(value));
    }

    [Fact]
    public void Encode_uses_upper_case_digits_only_when_asked()
    {
        byte[] input = Encoding.UTF8.GetBytes("é/ x");
        // Only the slash is listed as forbidden, yet é is escaped too, as its two UTF-8 bytes C3
        // and A9, and the space becomes the plus passed in.
        byte[] forbidden = Encoding.ASCII.GetBytes("/");

        string upper = Encoding.ASCII.GetString(MessageEngine.Encode(input, (byte)'%', (byte)'+', forbidden, true));
        string lower = Encoding.ASCII.GetString(MessageEngine.Encode(input, (byte)'%', (byte)'+', forbidden, false));

        Assert.Equal("%C3%A9%2F+x", upper);
        Assert.Equal("%c3%a9%2f+x", lower);
    }

    [Fact]
    public void ConstructQueryString_keeps_first_insertion_order_joins_repeated_keys_and_writes_absent_values_empty()
    {
        var form = new System.Collections.Specialized.NameValueCollection
        {
            { "B", "1" },
            { "a", "x y" },
            { "b", "2" },
            { "Empty", null },
        };

        // NameValueCollection ignores case in keys, so b joins B as "1,2", whose comma is escaped
        // to %2c. The pair keeps B's first place and spelling, ahead of a.
        Assert.Equal("B=1%2c2&a=x+y&Empty=", MessageEngine.ConstructQueryString(form));
    }

    [Fact]
    public void CreateMD5_is_32_upper_case_hex_digits_of_the_ascii_text()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", MessageEngine.CreateMD5("abc"));
    }
}
