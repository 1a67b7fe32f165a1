/*
 * Checks that player and team names count as taken when they merely look like an existing one, and
 * that names are stored in composed Unicode form. Each lookalike test lets one player claim a
 * name, has a second player try a variant, and compares the command's status with Changed or
 * Taken. Near misses that must stay allowed are tested too, so a comparison that is too broad also
 * fails.
 */
using GameBackend.Tests.Support;
using VeltronaBackend;
using static GameBackend.Tests.Support.TeamSetup;

namespace GameBackend.Tests.Profiles;

public sealed class NameLookalikeTests
{
    private const byte Changed = 1;
    private const byte Taken = 2;

    /// <summary>
    /// Each row holds the name claimed first, the name tried second and the status expected for the
    /// second. "PlayerOl" ends in a capital O and a small L in place of 0 and 1, while "ADM1N"
    /// combines a change of case with a digit for a letter.
    /// </summary>
    public static TheoryData<string, string, byte> SecondNames => new()
    {
        { "Admin", "\u0410dmin", Taken },        // Cyrillic capital A
        { "\u00C5ngstr\u00F6m", "\u212Bngstr\u00F6m", Taken }, // the Ångström sign composes to Å
        { "Танкист", "Taнкиcт", Taken },          // Latin T, a and c among Cyrillic letters
        { "Player01", "PlayerOl", Taken },        // digits drawn like letters
        { "Admin", "ADM1N", Taken },
        { "Admin", "Admiral", Changed },
        { "Сокол", "Сокол2", Changed },
        { "Ёжик", "Ежик", Changed },              // accents still count
    };

    [Theory]
    [MemberData(nameof(SecondNames))]
    public async Task A_name_that_looks_like_a_taken_one_is_taken(string first, string second, byte expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var owner = await Player.CreateAsync(backend);
        var other = await Player.CreateAsync(backend);
        // The first name must be accepted, or the second result would say nothing about a clash.
        Assert.Equal(Changed, await owner.StatusAsync(UserProfile.UpdateNickname.Start().SetNewNickName(first)));
        Assert.Equal(expected, await other.StatusAsync(UserProfile.UpdateNickname.Start().SetNewNickName(second)));
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Names_are_stored_composed(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var player = await Player.CreateAsync(backend);
        // Sends U+212B, the Ångström sign, and expects U+00C5 back: the two are canonically
        // equivalent, and composing yields the latter.
        Assert.Equal(Changed, await player.StatusAsync(UserProfile.UpdateNickname.Start().SetNewNickName("\u212Bngstr\u00F6m")));
        await player.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal("\u00C5ngstr\u00F6m", UserProfile.GetUserProfile.Result.UserName);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_team_name_that_looks_like_a_taken_one_is_taken(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var wolves = await Player.CreateAsync(backend);
        var rival = await Player.CreateAsync(backend);
        // Each player commands a separate team, so both may rename and the names can clash between
        // teams.
        Form(backend, wolves.As(Commander));
        Form(backend, rival.As(Commander));
        Assert.Equal(Changed, await wolves.StatusAsync(SocialPlatform.Team_PlayerActions_Team_Rename.Start().SetNewTeamName("Волки")));
        // The first two letters are Latin B and o, the rest Cyrillic. The rename after it adds a 2
        // and must succeed, which shows the rival was refused for the name alone.
        Assert.Equal(Taken, await rival.StatusAsync(SocialPlatform.Team_PlayerActions_Team_Rename.Start().SetNewTeamName("Boлки")));
        Assert.Equal(Changed, await rival.StatusAsync(SocialPlatform.Team_PlayerActions_Team_Rename.Start().SetNewTeamName("Волки2")));
    }
}
