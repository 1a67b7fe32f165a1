using System.Text.Json;
using GameBackend.Hosting;
using GameBackend.Security;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Commands;

/// <summary>
/// Checks a signed command and answers it in the envelope. Each valid reply moves the session to its next key;
/// the previous key stays good for one retry: a read, or the same write again, which answers what it answered before.
/// A different write with the previous key is refused, so one key never has two effects, however many posts race.
/// A reply is sent only after the key's move (and the write with it) is committed.
/// </summary>
public sealed class CommandPipeline(IGameStore store, GameClock clock, ApiKeys keys, SignedToken sessionTokens)
{
    internal static readonly MessageEngine.SecureResponse Invalid = new() { Key = "", Response = "", IsValid = false };

    public async Task<MessageEngine.SecureResponse> RunAsync(CommandDefinition definition, IReadOnlyDictionary<string, string> fields, string? token, string? sign)
    {
        var now = clock.UnixNow;
        if (token is null || sign is null || sessionTokens.Verify(token, now) is null)
            return Invalid;
        var tokenHash = Digests.Sha256Hex(token);
        return definition.Writes
            ? await WriteAsync(definition, Check(definition, fields, token, sign, store.FindSession(tokenHash), now, store))
            : await ReadAsync(store.InSnapshot(view =>
            {
                var signed = Check(definition, fields, token, sign, view.FindSession(tokenHash), now, view);
                return signed is null ? default : (signed, Serialize(definition.Handle(signed.Context)));
            }));
    }

    /// <summary>A request whose signature holds: its session as read, whether it spends the retry, and what makes it the same request.</summary>
    private sealed record SignedRequest(SessionRow Session, bool IsRetry, string Fingerprint, CommandContext Context);

    private SignedRequest? Check(CommandDefinition definition, IReadOnlyDictionary<string, string> fields, string token, string sign,
        SessionRow? session, long now, IGameStore reads)
    {
        if (session is null || session.ExpiresAt <= now)
            return null;
        var given = sign.ToUpperInvariant();
        bool SignedWith(long counter) => Digests.TextEquals(Digests.CommandSignature(session.UserId, token, keys.KeyFor(session.Id, counter)), given);

        var isRetry = !SignedWith(session.Counter);
        if (isRetry && !(session.RetryOpen && session.Counter > 0 && SignedWith(session.Counter - 1)))
            return null;
        return new SignedRequest(session, isRetry, Fingerprint(definition.Command, fields), new CommandContext(session.UserId, fields, now, reads));
    }

    private async Task<MessageEngine.SecureResponse> ReadAsync((SignedRequest? Request, string Text) answer)
    {
        if (answer.Request is not { } request)
            return Invalid;
        return await store.InTransactionAsync(tx => Complete(tx, request, "")) ? Valid(request, answer.Text) : Invalid;
    }

    private async Task<MessageEngine.SecureResponse> WriteAsync(CommandDefinition definition, SignedRequest? request)
    {
        if (request is null)
            return Invalid;
        if (request.IsRetry)
        {
            if (request.Fingerprint != request.Session.LastFingerprint)
                return Invalid;
            // The write took effect already; only its reply was lost.
            var last = request.Session.LastResponse;
            return await store.InTransactionAsync(tx => Complete(tx, request, last)) ? Valid(request, last) : Invalid;
        }
        try
        {
            var written = await store.InTransactionAsync(tx =>
            {
                var text = Serialize(definition.Handle(request.Context with { Store = tx }));
                return Complete(tx, request, text) ? text : throw new StaleSessionException();
            });
            return Valid(request, written);
        }
        catch (StaleSessionException)
        {
            // Another request moved the session on meanwhile; the write was rolled back.
            return Invalid;
        }
    }

    /// <summary>Moves the session on, remembering the request; false when another request moved it first.</summary>
    private static bool Complete(IGameStore tx, SignedRequest request, string response) => request.IsRetry
        ? tx.CompleteRetry(request.Session.Id, request.Session.Counter, request.Fingerprint, response, request.Context.Now)
        : tx.CompleteFresh(request.Session.Id, request.Session.Counter, request.Fingerprint, response, request.Context.Now);

    /// <summary>A fresh request hands out the next key; a retry hands out again the key its lost reply carried.</summary>
    private MessageEngine.SecureResponse Valid(SignedRequest request, string response) => new()
    {
        Key = keys.KeyFor(request.Session.Id, request.IsRetry ? request.Session.Counter : request.Session.Counter + 1),
        Response = response,
        IsValid = true,
    };

    private static string Serialize(object result) => JsonSerializer.Serialize(result, result.GetType(), WireJson.Options);

    /// <summary>What makes two requests the same: the command and its own fields, whatever their order.</summary>
    internal static string Fingerprint(string command, IReadOnlyDictionary<string, string> fields)
    {
        var parts = fields.OrderBy(f => f.Key, StringComparer.OrdinalIgnoreCase)
            .Select(f => f.Key.ToUpperInvariant() + "=" + f.Value);
        return Digests.Sha256Hex(command.ToUpperInvariant() + "\n" + string.Join("\n", parts));
    }

    private sealed class StaleSessionException : Exception;
}
