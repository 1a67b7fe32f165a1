/*
 * Tests the text of the kill feed as pure string building. DestroyLine takes a cause, the two user
 * ids, the room's relations and a translated verb; AssistLine takes a name. Colour depends on how
 * a person relates to the local player, and a missing ingredient yields null instead of a partial
 * line.
 */
using VeltronaBackend;

namespace Game.Tests.Units;

public sealed class KillFeedTests
{
    private const long Me = 1, Ally = 2, Enemy = 3, Stranger = 99;

    /// <summary>
    /// The local player is on team 1, so Ally shares the team and Enemy on team 0 does not.
    /// Stranger is left out to stand for an id the room doesn't know.
    /// </summary>
    private static readonly KillFeed.Relations Room = new(Me, 1, new Dictionary<long, BattleLog.RoomInfo.UserItemInRoomInfoItem>
    {
        [Me] = new() { UserID = Me, UserName = "Я", UserTeam = 1 },
        [Ally] = new() { UserID = Ally, UserName = "Друг", UserTeam = 1 },
        [Enemy] = new() { UserID = Enemy, UserName = "Враг", UserTeam = 0 },
    });

    [Theory]
    [InlineData(Me, Enemy, "[F8C607]Я[-] уничтожил [FF0000]Враг[-]")]
    [InlineData(Enemy, Ally, "[FF0000]Враг[-] уничтожил [00A33F]Друг[-]")]
    [InlineData(Ally, Me, "[00A33F]Друг[-] уничтожил [F8C607]Я[-]")]
    public void A_kill_line_colours_each_name_by_its_relation(long killer, long destroyed, string line) =>
        Assert.Equal(line, KillFeed.DestroyLine(UnitAbstract.DestroyBy.Killed, destroyed, killer, Room, "уничтожил"));

    /// <summary>
    /// Enemy is passed as killer throughout and the destroy text is null, yet the line is complete:
    /// drowning uses neither of them.
    /// </summary>
    [Theory]
    [InlineData(Me, "[F8C607]Я[-] утонул.")]
    [InlineData(Ally, "[00A33F]Друг[-] утонул.")]
    [InlineData(Enemy, "[FF0000]Враг[-] утонул.")]
    public void A_drown_line_names_the_drowned_in_their_colour(long destroyed, string line) =>
        Assert.Equal(line, KillFeed.DestroyLine(UnitAbstract.DestroyBy.UnitDrowned, destroyed, Enemy, Room, null));

    /// <summary>
    /// Each row breaks one condition: a cause that has no line, an unknown victim or killer, or no
    /// verb for a kill.
    /// </summary>
    [Theory]
    [InlineData(UnitAbstract.DestroyBy.SelfDestroyed, Enemy, Me, "уничтожил")]
    [InlineData(UnitAbstract.DestroyBy.Leave, Enemy, Me, "уничтожил")]
    [InlineData(UnitAbstract.DestroyBy.Killed, Stranger, Me, "уничтожил")]
    [InlineData(UnitAbstract.DestroyBy.Killed, Enemy, Stranger, "уничтожил")]
    [InlineData(UnitAbstract.DestroyBy.Killed, Enemy, Me, null)]
    [InlineData(UnitAbstract.DestroyBy.UnitDrowned, Stranger, Me, null)]
    public void No_line_without_a_cause_a_known_player_or_the_destroy_text(UnitAbstract.DestroyBy cause, long destroyed, long killer, string? destroyText) =>
        Assert.Null(KillFeed.DestroyLine(cause, destroyed, killer, Room, destroyText));

    [Fact]
    public void The_assist_line_names_the_destroyed_unit_in_the_enemy_colour()
    {
        Assert.Equal("[F8C607]Вы[-] помогли уничтожить [FF0000]Враг[-]", KillFeed.AssistLine("Враг"));
        Assert.Null(KillFeed.AssistLine(null));
    }
}
