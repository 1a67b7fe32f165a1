using System.Text;
using FuzzTargets;
using FuzzTargets.Core;

namespace Fuzz.Tests;

/// <summary>Inputs the fuzzer found that once made a reader throw something else than its documented refusal.</summary>
public class FoundFaultTests
{
    public static TheoryData<string, string> Texts => new()
    {
        // a null section or text made opening the settings file throw a null reference
        { "settings-file", """{"strings":null}""" },
        { "settings-file", """{"ints":null,"floats":{}}""" },
        { "settings-file", """{"floats":null}""" },
        { "settings-file", """{"strings":{"a":null}}""" },
        // numbers past float or double range were read as infinity, which the record could then never be saved with
        { "record-json", """{"Speed":1e39}""" },
        { "record-json", """{"Position":{"x":-1e39,"y":0,"z":0}}""" },
        { "record-json-skip", """{"Rating":1e309}""" },
        { "client-settings", """{"MusicVolume":1e39}""" },
        // an object naming itself as its parent threw from the transform
        { "documents", """{"objects":[{"$id":1,"parent":1}]}""" },
        // escapes naming half a surrogate pair threw from the JSON reader
        { "documents", """{"objects":[{"$id":1,"name":"\ud800"}]}""" },
        { "documents", """{"objects":[{"$id":1,"\udc00":1}]}""" },
        { "documents", """{"objects":[{"$id":1,"components":[{"$type":"FuzzPart","$id":2,"Letter":"\ud800"}]}]}""" },
        { "documents", """{"objects":[{"$id":1,"components":[{"$type":"FuzzPart","$id":2,"Kind":"\ud800"}]}]}""" },
        { "documents", """{"objects":[{"$id":1,"components":[{"$type":"FuzzPart","$id":2,"Float":"\ud800"}]}]}""" },
        { "documents", """{"objects":[{"$id":1,"components":[{"$type":"FuzzPart","$id":2,"\ud800Int":1}]}]}""" },
    };

    public static TheoryData<string, string> Bytes => new()
    {
        // a control record framed as 53 bytes was read from its first 52, the rest ignored
        { "control-record", "0E773500E83D1D5C3F800000000000004D219E9E0F001662F77FFFC92C776BBF585A04B305D4C83F7B2261223A7B2261223A7B2261223A7B22" },
        // a zip whose directory entry has a wrong name length threw from the zip reader on the first look-up
        { "bundles", "504B0304140A00000800000021281B1745AC2C0000002A0000000D0000006D616E69666573742E6A736F6EAB56CA4BCC4D55B2524A54D2512A4B2D2ACECCCF53B2D2B5303237B0D0514ACD2B29CA4C2D56B28A8EAD0500504B01021403140000000800000021281B1745AC2C0000002A0000000D0000510000000000000000A481000000006D616E69666573742E6A736F6E504B050600000000010001003B000000570000000000" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_that_broke_a_reader_is_refused(string reader, string text) => AssertRefused(reader, Encoding.UTF8.GetBytes(text));

    [Theory]
    [MemberData(nameof(Bytes))]
    public void Bytes_that_broke_a_reader_are_refused(string reader, string hex) => AssertRefused(reader, Convert.FromHexString(hex));

    private static void AssertRefused(string reader, byte[] input)
    {
        using var target = FuzzCatalog.Targets[reader]();
        Assert.Equal(Outcome.Refused, target.Run(input));
    }
}
