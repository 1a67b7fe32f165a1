/*
 * Turns a command's form into the body of a POST request and holds the hex and hash helpers the
 * transport uses. ConstructQueryString escapes each value through EscapeURL, which runs its UTF-8
 * bytes through Encode.
 */
using System.Collections.Specialized;
using System.Security.Cryptography;
using System.Text;

namespace VeltronaBackend;

public static partial class MessageEngine
{
    private static readonly byte urlSpace = (byte)'+';
    private static readonly byte urlEscapeChar = (byte)'%';
    private static readonly byte[] urlForbidden = Encoding.UTF8.GetBytes("@&;:<>=?\"'/\\!#%+$,{}|^[]`");
    private static readonly byte[] lcHexChars = Encoding.ASCII.GetBytes("0123456789abcdef");
    private static readonly byte[] ucHexChars = Encoding.ASCII.GetBytes("0123456789ABCDEF");

    /// <summary>The form body: keys as they are, values escaped, in the form's key order.</summary>
    public static string ConstructQueryString(NameValueCollection Params)
    {
        var parts = new List<string>(Params.Count);
        foreach (string? key in Params.AllKeys)
        {
            // The indexer joins repeated values of a key with commas, and the comma is then
            // escaped. A null value gives "key=".
            parts.Add(key + "=" + EscapeURL(Params[key]));
        }
        return string.Join("&", parts);
    }

    public static string? EscapeURL(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return s;
        }
        // Works on UTF-8 bytes, so one character may become several escapes: "a b&é" gives
        // a+b%26%c3%a9.
        byte[] escaped = Encode(Encoding.UTF8.GetBytes(s), urlEscapeChar, urlSpace, urlForbidden, false);
        return Encoding.UTF8.GetString(escaped);
    }

    public static byte[] Encode(byte[] input, byte escapeChar, byte space, byte[] forbidden, bool uppercase)
    {
        byte[] hexChars = uppercase ? ucHexChars : lcHexChars;
        // Three output bytes per input byte is the worst case, an escape character and two digits,
        // so the list need not grow.
        var output = new List<byte>(input.Length * 3);
        foreach (byte b in input)
        {
            // Must come before the control-character test's branch for other bytes, since a space
            // becomes a single byte here. A literal plus is in urlForbidden and becomes %2b, which
            // keeps the two apart.
            if (b == 0x20)
            {
                output.Add(space);
            }
            else if (b < 0x20 || b > 0x7E || ByteArrayContains(forbidden, b))
            {
                output.Add(escapeChar);
                output.AddRange(Byte2Hex(b, hexChars));
            }
            else
            {
                output.Add(b);
            }
        }
        return [.. output];
    }

    public static bool ByteArrayContains(byte[] array, byte b) => Array.IndexOf(array, b) >= 0;

    /// <summary>Two hex digits of a byte, high nibble first.</summary>
    public static byte[] Byte2Hex(byte b, byte[] hexChars) => [hexChars[b >> 4], hexChars[b & 0x0F]];

    /// <summary>MD5 of the ASCII text as 32 upper-case hex digits.</summary>
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
