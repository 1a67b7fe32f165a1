using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Diagnostics;
using Engine.Storage;

namespace Services.Push;

/// <summary>The visible part of a push message.</summary>
public sealed record PushNotification(string Title, string Body);

/// <summary>A push message: its data pairs and, when it has one, its notification.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string> Data, PushNotification? Notification);

/// <summary>
/// Stand-in for the push-messaging service. The device's registration token is made once and kept
/// in the data folder; every handler of <see cref="TokenReceived"/> gets it at the end of the frame
/// it subscribed in. Nothing sends pushes to a desktop, so messages come from <see cref="Inject"/>.
/// Main thread only.
/// </summary>
public sealed class PushMessaging(string dataFolder)
{
    public const string TokenFileName = "push-token";

    private readonly string _tokenPath = Path.Combine(dataFolder, TokenFileName);
    private readonly List<Action<string>> _tokenHandlers = [];
    private string? _token;

    public string Token => _token ??= LoadOrMakeToken();

    public event Action<string> TokenReceived
    {
        add
        {
            _tokenHandlers.Add(value);
            var token = Token;
            MainThreadMailbox.Of(World.Current).Post(() =>
            {
                if (_tokenHandlers.Contains(value)) value(token);
            });
        }
        remove => _tokenHandlers.Remove(value);
    }

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Delivers a message to the handlers at the end of this frame, as an arriving push would be.</summary>
    public void Inject(PushMessage message) =>
        MainThreadMailbox.Of(World.Current).Post(() => MessageReceived?.Invoke(message));

    private string LoadOrMakeToken()
    {
        try
        {
            if (File.Exists(_tokenPath) && File.ReadAllText(_tokenPath).Trim() is { Length: 64 } stored && stored.All(char.IsAsciiHexDigitLower))
                return stored;
        }
        catch (IOException exception)
        {
            Log.Warning($"Push: the stored registration token could not be read ({exception.Message}).");
        }
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        try
        {
            AtomicFile.Write(_tokenPath, Encoding.ASCII.GetBytes(token), ownerOnly: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Push: the registration token could not be stored ({exception.Message}); it holds for this run only.");
        }
        return token;
    }
}
