using Realtime.Protocol;

namespace Realtime.Server;

/// <summary>
/// Bounds on what an actor brings into a room, so every actor's entry of the join state stays
/// small: a nick name of plain text within a length, and properties within a count and a size.
/// </summary>
internal sealed class ActorLimits(RealtimeServerSettings settings)
{
    /// <summary>Why the nick name is refused, or null when it is fine.</summary>
    public string? CheckNickName(string nickName)
    {
        if (nickName.Length > settings.MaxNickNameLength) return $"The nick name is longer than {settings.MaxNickNameLength} characters.";
        foreach (var c in nickName)
        {
            // Control and direction-changing characters would let one name garble how others are shown.
            if (char.IsControl(c) || IsBidirectionalControl(c)) return "The nick name holds control or text-direction characters.";
        }
        return null;
    }

    /// <summary>Why these properties are refused, or null when they are fine.</summary>
    public string? CheckProperties(Dictionary<string, object?> properties)
    {
        if (properties.Count > settings.MaxActorProperties) return $"An actor has at most {settings.MaxActorProperties} properties.";
        var bytes = ValueCodec.Encode(properties).Length;
        return bytes > settings.MaxActorPropertyBytes ? $"An actor's properties take at most {settings.MaxActorPropertyBytes} bytes." : null;
    }

    private static bool IsBidirectionalControl(char c) =>
        c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
