using System.Numerics;

public abstract partial class UnitAbstract
{
    /// <summary>
    /// The values a unit's networked creation carries, by position: team, owner, bot flag, player
    /// name, pose and, for a bot only, its behaviour list as JSON text. The room master writes them
    /// with <see cref="ToArray"/>; every client reads them with <see cref="Read"/>.
    /// </summary>
    public sealed record CreationValues(byte Team, long OwnerUserID, bool IsBot, string? UserName, Vector3 Position, Quaternion Rotation, string? BotLogicJson = null)
    {
        public object?[] ToArray() => IsBot
            ? [Team, OwnerUserID, IsBot, UserName, Position, Rotation, BotLogicJson]
            : [Team, OwnerUserID, IsBot, UserName, Position, Rotation];

        /// <summary>The values in creation order; a missing value or one of another type throws <see cref="ArgumentException"/>.</summary>
        public static CreationValues Read(IReadOnlyList<object?> values)
        {
            var isBot = At<bool>(values, 2, "bot flag");
            return new CreationValues(
                At<byte>(values, 0, "team"),
                At<long>(values, 1, "owner"),
                isBot,
                NameAt(values, 3),
                At<Vector3>(values, 4, "position"),
                At<Quaternion>(values, 5, "rotation"),
                isBot ? At<string>(values, 6, "bot behaviour list") : null);
        }

        private static T At<T>(IReadOnlyList<object?> values, int index, string what)
        {
            if (index >= values.Count) throw new ArgumentException($"Creation value {index + 1} ({what}) is missing.", nameof(values));
            return values[index] is T value
                ? value
                : throw new ArgumentException($"Creation value {index + 1} ({what}) is {Describe(values[index])}, not {typeof(T).Name}.", nameof(values));
        }

        private static string? NameAt(IReadOnlyList<object?> values, int index) =>
            index < values.Count && values[index] is null ? null : At<string>(values, index, "player name");

        private static string Describe(object? value) => value?.GetType().Name ?? "empty";
    }
}
