using System.Text;
using CsCheck;

namespace FuzzTargets.Core;

/// <summary>A reader of text that arrives as bytes (a posted field, a file): decoded as UTF-8 the way its caller decodes it.</summary>
public abstract class TextTarget : FuzzTarget
{
    public abstract Gen<string> ValidText { get; }

    public override Gen<byte[]> Valid => ValidText.Select(Encoding.UTF8.GetBytes);

    /// <summary>Whether the text is JSON, which then also gets mutations that keep it well-formed.</summary>
    protected virtual bool IsJson => true;

    public override Gen<byte[]> Inputs => IsJson ? Gen.Frequency((3, Mutations.Of(Valid)), (2, JsonMutations.Of(Valid))) : Mutations.Of(Valid);

    public override Outcome Run(byte[] input) => Run(Encoding.UTF8.GetString(input));

    public abstract Outcome Run(string text);
}
