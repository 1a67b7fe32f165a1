using System.Text.Json;
using GameBackend.Hosting;
using GameBackend.Security;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Commands;

/// <summary>
/// Checks a signed command and answers it in the envelope. Each valid reply moves the session to its next key;
/// the previous key stays good for one retry, and a retried write answers what it answered before.
/// </summary>
public sealed class CommandPipeline(IGameStore store, GameClock clock, ApiKeys keys, SignedToken sessionTokens)
{
    private static readonly MessageEngine.SecureResponse Invalid = new() { Key = "", Response = "", IsValid = false };

    public MessageEngine.SecureResponse Run(CommandDefinition definition, IReadOnlyDictionary<string, string> fields, string? token, string? sign)
    {
        var now = clock.UnixNow;
        if (token is null || sign is null || sessionTokens.Verify(token, now) is null)
            return Invalid;
        var tokenHash = Digests.Sha256Hex(token);
        if (!definition.Writes)
            return store.InSnapshot(view => Check(definition, fields, token, sign, view.FindSession(tokenHash), now, view));
        return Check(definition, fields, token, sign, store.FindSession(tokenHash), now, store);
    }

    private MessageEngine.SecureResponse Check(CommandDefinition definition, IReadOnlyDictionary<string, string> fields, string token, string sign,
        SessionRow? session, long now, IGameStore reads)
    {
        if (session is null || session.ExpiresAt <= now)
            return Invalid;

        var fingerprint = Fingerprint(definition.Command, fields);
        var context = new CommandContext(session.UserId, fields, now, reads);
        if (Digests.TextEquals(Digests.CommandSignature(session.UserId, token, keys.KeyFor(session.Id, session.Counter)), sign.ToUpperInvariant()))
            return Fresh(definition, context, session, fingerprint);
        if (session.RetryOpen && session.Counter > 0
            && Digests.TextEquals(Digests.CommandSignature(session.UserId, token, keys.KeyFor(session.Id, session.Counter - 1)), sign.ToUpperInvariant()))
            return Retry(definition, context, session, fingerprint);
        return Invalid;
    }

    private MessageEngine.SecureResponse Fresh(CommandDefinition definition, CommandContext context, SessionRow session, string fingerprint)
    {
        var nextKey = keys.KeyFor(session.Id, session.Counter + 1);
        if (!definition.Writes)
        {
            var text = Serialize(definition.Handle(context));
            return store.CompleteFresh(session.Id, session.Counter, fingerprint, "", context.Now) ? Valid(nextKey, text) : Invalid;
        }
        var written = TryWrite(tx =>
        {
            var text = Serialize(definition.Handle(context with { Store = tx }));
            return tx.CompleteFresh(session.Id, session.Counter, fingerprint, text, context.Now) ? text : throw new StaleSessionException();
        });
        return written is null ? Invalid : Valid(nextKey, written);
    }

    private MessageEngine.SecureResponse Retry(CommandDefinition definition, CommandContext context, SessionRow session, string fingerprint)
    {
        var currentKey = keys.KeyFor(session.Id, session.Counter);
        if (definition.Writes && fingerprint == session.LastFingerprint)
        {
            // The write took effect already; only its reply was lost.
            return store.CompleteRetry(session.Id, session.Counter, fingerprint, session.LastResponse, context.Now) ? Valid(currentKey, session.LastResponse) : Invalid;
        }
        if (!definition.Writes)
        {
            var text = Serialize(definition.Handle(context));
            return store.CompleteRetry(session.Id, session.Counter, fingerprint, "", context.Now) ? Valid(currentKey, text) : Invalid;
        }
        var written = TryWrite(tx =>
        {
            var text = Serialize(definition.Handle(context with { Store = tx }));
            return tx.CompleteRetry(session.Id, session.Counter, fingerprint, text, context.Now) ? text : throw new StaleSessionException();
        });
        return written is null ? Invalid : Valid(currentKey, written);
    }

    private static MessageEngine.SecureResponse Valid(string key, string response) => new() { Key = key, Response = response, IsValid = true };

    private static string Serialize(object result) => JsonSerializer.Serialize(result, result.GetType(), WireJson.Options);

    /// <summary>What makes two requests the same: the command and its own fields, whatever their order.</summary>
    internal static string Fingerprint(string command, IReadOnlyDictionary<string, string> fields)
    {
        var parts = fields.OrderBy(f => f.Key, StringComparer.OrdinalIgnoreCase)
            .Select(f => f.Key.ToUpperInvariant() + "=" + f.Value);
        return Digests.Sha256Hex(command.ToUpperInvariant() + "\n" + string.Join("\n", parts));
    }

    /// <summary>Runs a write; a session that another request moved on meanwhile rolls it back and gives null.</summary>
    private string? TryWrite(Func<IGameStore, string> work)
    {
        try
        {
            return store.InTransaction(work);
        }
        catch (StaleSessionException)
        {
            return null;
        }
    }

    private sealed class StaleSessionException : Exception;
}
