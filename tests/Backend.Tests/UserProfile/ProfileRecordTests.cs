/*
 * Checks how profile and hangar replies are read from JSON and kept. Start() gives a command whose
 * IsDeserialized parses a reply, returns whether it could be read and, on success, replaces the
 * static Result. A failed read must leave the previous Result in place. Since Result is shared
 * between tests, each one stores a known reply before it checks anything.
 */
using System.Text.Json;
using VeltronaBackend;

namespace Backend.Tests.UserProfile;

// The test folders' namespaces would hide the client's UserProfile class.
using UserProfile = VeltronaBackend.UserProfile;

public class ProfileRecordTests
{
    /// <summary>
    /// The order counts, because the names are compared as a sequence with the serialised members.
    /// The spellings, such as LAst30DaysSupportMax, are the names on the wire.
    /// </summary>
    private static readonly string[] ProfileNames =
    [
        "Premium", "PremiumTime", "UserName", "UserID", "TeamID", "TeamName", "SilverCoins", "GoldCoins",
        "UpgradePoints", "HangarPlaces", "CurrentBonus", "XPs", "XPsRate", "ToXPs", "FromXPs", "UserLeague",
        "UserLeagueText", "UserLeagueColor", "LastBattleState", "CurrentBattleState", "LastBattleXP",
        "LastBattleDateTime", "LastBattleRoomID", "LastBattleSupplyBoxID", "Last30DaysBattlesCount",
        "Last30DaysWinsCount", "Last30DaysKillsCount", "Last30DaysDeathCount", "Last30DaysKillsMax",
        "Last30DaysKillsAvg", "LAst30DaysSupportMax", "Last30DaysSupportAvg", "Last30DaysCaptureMax",
        "Last30DaysCaptureAvg", "Last30DaysDetectsMax", "Last30DaysDetectsAvg", "Last30DaysXP",
    ];

    /// <summary>
    /// No member has its default value, so one that is lost on the way shows up as a difference.
    /// UserID is 2^53 + 1, which a double cannot hold, so a detour through floating point would
    /// change it. The fractions, such as 34.125, are exact in a float and can be compared for
    /// equality.
    /// </summary>
    private static UserProfile.UserProfileData EveryFieldSet() => new()
    {
        Premium = 1, PremiumTime = 2, UserName = "Игрок", UserID = 9007199254740993, TeamID = -1, TeamName = "Волки",
        SilverCoins = 7, GoldCoins = 8, UpgradePoints = 9, HangarPlaces = 10, CurrentBonus = 5, XPs = 12, XPsRate = 13,
        ToXPs = 14, FromXPs = 15, UserLeague = 16, UserLeagueText = "Gold", UserLeagueColor = "F8C607",
        LastBattleState = 2, CurrentBattleState = 255, LastBattleXP = 21, LastBattleDateTime = -22, LastBattleRoomID = "room-23",
        LastBattleSupplyBoxID = 24, Last30DaysBattlesCount = 25, Last30DaysWinsCount = 26, Last30DaysKillsCount = 27,
        Last30DaysDeathCount = 28, Last30DaysKillsMax = 29, Last30DaysKillsAvg = 30.5f, LAst30DaysSupportMax = 31,
        Last30DaysSupportAvg = 32.25f, Last30DaysCaptureMax = 33, Last30DaysCaptureAvg = 34.125f, Last30DaysDetectsMax = 35,
        Last30DaysDetectsAvg = 36.75f, Last30DaysXP = long.MaxValue,
    };

    [Fact]
    public void A_profile_travels_under_its_own_field_names_in_declared_order_and_reads_back_whole()
    {
        UserProfile.UserProfileData sent = EveryFieldSet();
        string json = JsonSerializer.Serialize(sent, BackendJson.Options);

        Assert.Equal(ProfileNames, JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name));
        Assert.True(UserProfile.GetUserProfile.Start().IsDeserialized(json));
        Assert.Equal(sent, UserProfile.GetUserProfile.Result);
    }

    [Fact]
    public void The_own_and_the_other_players_profile_are_kept_apart_and_read_as_copies()
    {
        Assert.True(UserProfile.GetUserProfile.Start().IsDeserialized("{\"UserID\":1,\"UserName\":\"me\"}"));
        Assert.True(UserProfile.GetAtherUserProfile.Start().IsDeserialized("{\"UserID\":2,\"UserName\":\"other\"}"));

        UserProfile.UserProfileData copy = UserProfile.GetUserProfile.Result;
        // Changes only the local copy; the assertion below must still read 1 from Result.
        copy.UserID = 99;

        Assert.Equal(1, UserProfile.GetUserProfile.Result.UserID);
        Assert.Equal("other", UserProfile.GetAtherUserProfile.Result.UserName);
    }

    [Fact]
    public void Missing_members_read_as_zero_and_unknown_members_are_ignored()
    {
        // The unknown member holds an array, so the reader has to skip a whole nested value and
        // not just one token.
        Assert.True(UserProfile.GetUserProfile.Start().IsDeserialized("{\"UserID\":5,\"Unknown\":[1,2]}"));

        Assert.Equal(new UserProfile.UserProfileData { UserID = 5 }, UserProfile.GetUserProfile.Result);
    }

    /// <summary>
    /// The cases are a null document, a number given as a string, and 256, one more than the 255
    /// that CurrentBattleState can hold.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{\"UserID\":\"5\"}")]
    [InlineData("{\"CurrentBattleState\":256}")]
    public void A_profile_that_cannot_be_read_leaves_the_last_one_in_place(string unreadable)
    {
        Assert.True(UserProfile.GetUserProfile.Start().IsDeserialized("{\"UserID\":3}"));

        Assert.False(UserProfile.GetUserProfile.Start().IsDeserialized(unreadable));
        Assert.Equal(3, UserProfile.GetUserProfile.Result.UserID);
    }

    [Fact]
    public void A_profile_read_while_replies_are_stored_is_always_one_whole_reply()
    {
        // Within one reply the numbers are all equal, so a mix of two replies shows up as two
        // members that differ.
        string[] replies = [ProfileWithEveryNumber(1), ProfileWithEveryNumber(2)];
        Assert.True(UserProfile.GetUserProfile.Start().IsDeserialized(replies[0]));
        var writer = new Thread(() =>
        {
            // Even rounds store the reply of ones and odd rounds the reply of twos, so the stored
            // value changes each time while the main thread reads.
            for (int i = 0; i < 20000; i++)
            {
                UserProfile.GetUserProfile.Start().IsDeserialized(replies[i % 2]);
            }
        });
        writer.Start();
        try
        {
            while (writer.IsAlive)
            {
                // Result is read once per round: two separate reads could rightly return two
                // different replies. A torn read would give, for example, UserID 1 beside
                // Last30DaysXP 2.
                UserProfile.UserProfileData read = UserProfile.GetUserProfile.Result;
                Assert.Equal(read.UserID, read.Last30DaysXP);
                Assert.Equal(read.Premium, read.LastBattleDateTime);
            }
        }
        finally
        {
            // Even after a failed assertion the writer must end here, or it would go on
            // overwriting the static profile during later tests.
            writer.Join();
        }
    }

    /// <summary>
    /// Doubled braces stand for literal ones, so n = 1 starts with {"Premium":1,"UserID":1.
    /// </summary>
    private static string ProfileWithEveryNumber(long n) =>
        $"{{\"Premium\":{n},\"UserID\":{n},\"XPs\":{n},\"LastBattleDateTime\":{n},\"Last30DaysXP\":{n}}}";

    [Fact]
    public void The_hangar_is_keyed_by_the_decimal_model_ids_with_its_enumerations_read_from_numbers()
    {
        // JsonSettings is a string that itself contains JSON, hence the double escaping; it must
        // come back as text and not as an object. Unit 205 leaves out most members.
        const string reply = "{\"101\":{\"Team\":1,\"UnitType\":2,\"ModelID\":101,\"PrefabName\":\"T-34\",\"GlobalState\":1,\"State\":2,\"JsonSettings\":\"{\\\"MaxSpeed\\\":9}\"},"
            + "\"205\":{\"UnitType\":0,\"ModelID\":205}}";

        Assert.True(UserProfile.GetUserHangar.Start().IsDeserialized(reply));

        Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem> hangar = UserProfile.GetUserHangar.Result!;
        // A dictionary promises no order for its keys, so they are sorted before the comparison.
        Assert.Equal([101L, 205L], hangar.Keys.Order());
        Assert.Equal(UserProfile.GetUserHangar.HangarUnitType.Tank, hangar[101].UnitType);
        Assert.Equal(UserProfile.GetUserHangar.HangarUnitState.Buyed, hangar[101].GlobalState);
        Assert.Equal(UserProfile.GetUserHangar.HangarUnitState.Damaged, hangar[101].State);
        Assert.Equal("{\"MaxSpeed\":9}", hangar[101].JsonSettings);
        Assert.Equal(UserProfile.GetUserHangar.HangarUnitType.Heli, hangar[205].UnitType);
    }

    [Fact]
    public void Each_hangar_reply_brings_a_new_dictionary_so_a_held_one_never_changes()
    {
        Assert.True(UserProfile.GetUserHangar.Start().IsDeserialized("{\"1\":{\"ModelID\":1}}"));
        // Keeps a reference to the first dictionary, to show that the next reply does not refill
        // it.
        Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem> held = UserProfile.GetUserHangar.Result!;

        Assert.True(UserProfile.GetUserHangar.Start().IsDeserialized("{\"2\":{\"ModelID\":2}}"));
        // The null reply is refused, so the dictionary with key 2 must still be the current one.
        Assert.False(UserProfile.GetUserHangar.Start().IsDeserialized("null"));

        Assert.Equal([1L], held.Keys);
        Assert.Equal([2L], UserProfile.GetUserHangar.Result!.Keys);
    }

    /// <summary>
    /// Each case breaks one rule: a number that is no member of its enumeration, a negative amount,
    /// or no unit at all.
    /// </summary>
    [Theory]
    [InlineData("{\"UnitType\":3}")]
    [InlineData("{\"UnitType\":-1}")]
    [InlineData("{\"GlobalState\":7}")]
    [InlineData("{\"State\":3}")]
    [InlineData("{\"PriceInSilver\":-5}")]
    [InlineData("{\"PriceInGold\":-1}")]
    [InlineData("{\"UpPrice\":-100}")]
    [InlineData("{\"KillerBonus\":-2}")]
    [InlineData("null")]
    public void A_hangar_with_a_value_out_of_range_is_an_unreadable_reply_and_leaves_the_held_hangar(string unit)
    {
        Assert.True(UserProfile.GetUserHangar.Start().IsDeserialized("{\"1\":{\"ModelID\":1,\"UnitType\":2,\"State\":1,\"PriceInSilver\":500}}"));
        Dictionary<long, UserProfile.GetUserHangar.UnitConfigItem> held = UserProfile.GetUserHangar.Result!;

        // The faulty unit comes second, after one that reads well, so the test shows that the
        // reply is refused as a whole and not stored in part.
        Assert.False(UserProfile.GetUserHangar.Start().IsDeserialized("{\"1\":{\"ModelID\":1},\"2\":" + unit + "}"));

        // Comparing references is stricter than comparing contents: the held dictionary was not
        // rebuilt either.
        Assert.Same(held, UserProfile.GetUserHangar.Result);
    }
}
