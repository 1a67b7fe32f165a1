using CsCheck;
using FuzzTargets.Core;
using Tokens;

namespace FuzzTargets.Tokens;

/// <summary>
/// Session tickets and the sign-in providers' tokens: <see cref="SignedToken.Check"/> answers every
/// text with a verdict and throws nothing; a valid token is the one issuing gives for its subject and expiry.
/// </summary>
public sealed class SignedTokenTarget : TextTarget
{
    private const string Key = "fuzz-token-key";
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    public override string Name => "signed tokens";

    protected override bool IsJson => false;

    private static readonly Gen<string> Subject = Gen.String[Gen.Char["0123456789abcxyzABC-_@"], 1, 24];

    public override Gen<string> ValidText { get; } = Gen.Select(Subject, Gen.Long[1, 4_000_000_000],
        (subject, lifetime) => SignedToken.Issue(Key, subject, Now.AddSeconds(lifetime)));

    public override Outcome Run(string text)
    {
        var check = SignedToken.Check(Key, text, Now, out var subject);
        if (check != TokenCheck.Valid) return subject.Length == 0 ? Outcome.Refused : throw new FuzzFaultException($"{check} but a subject came out");
        var expiry = long.Parse(text.Split('.')[1], System.Globalization.CultureInfo.InvariantCulture);
        if (SignedToken.Issue(Key, subject, DateTimeOffset.FromUnixTimeSeconds(expiry)) != text)
            throw new FuzzFaultException("a token was accepted that issuing never gives");
        return Outcome.Accepted;
    }
}
