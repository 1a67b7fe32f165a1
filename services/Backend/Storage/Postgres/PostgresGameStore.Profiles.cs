/*
 * Reads and updates a player's profile row and lists the player's hangar and supply boxes.
 * Counters and times are computed in SQL from the stored value, so concurrent calls add up instead
 * of overwriting each other. The void updates report nothing when the user has no profile.
 */
using GameBackend.Profiles;
using GameBackend.Storage.Rows;

namespace GameBackend.Storage.Postgres;

public sealed partial class PostgresGameStore
{
    /// <summary>
    /// The left joins keep a player without a team, who gets team id -1 and an empty team name;
    /// null means that the profile itself is missing.
    /// </summary>
    public ProfileRow? GetProfile(long userId) => Read(db => db.Single(
        """
        SELECT p.user_id, user_name, silver, gold, upgrade_points, hangar_places, bonus, xp, premium_until, battle_state,
               last_battle_state, last_battle_xp, last_battle_ended_at, last_battle_room, last_battle_box,
               COALESCE(m.team_id, -1), COALESCE(t.name, '')
        FROM profiles p
        LEFT JOIN team_members m ON m.user_id = p.user_id
        LEFT JOIN teams t ON t.id = m.team_id
        WHERE p.user_id = @u
        """, ProfileRows.Profile, ("@u", userId)));

    // Refused while another player holds the name's unique key or its skeleton.
    public bool TrySetUserName(long userId, string userName) => Write(db =>
        db.TryExecute("UPDATE profiles SET user_name = @n, name_key = @k, name_skeleton = @s WHERE user_id = @u",
            ("@n", userName), ("@k", NameKey.Of(userName)), ("@s", NameSkeleton.Of(userName)), ("@u", userId)));

    public void SetPushUri(long userId, string uri) =>
        Write(db => db.Execute("UPDATE profiles SET push_uri = @p WHERE user_id = @u", ("@p", uri), ("@u", userId)));

    /// <summary>
    /// A missing profile and an unset address both give null.
    /// </summary>
    public string? GetPushUri(long userId) =>
        Read(db => db.Scalar("SELECT push_uri FROM profiles WHERE user_id = @u", ("@u", userId)) as string);

    public void SetBattleState(long userId, int battleState) =>
        Write(db => db.Execute("UPDATE profiles SET battle_state = @s WHERE user_id = @u", ("@s", battleState), ("@u", userId)));

    /// <summary>
    /// One statement, so no reader sees the new battle state with the previous room.
    /// ApplyBattleToProfile later sets battle_state back to 0.
    /// </summary>
    public void EnterBattle(long userId, string roomId, int battleState) => Write(db => db.Execute(
        "UPDATE profiles SET battle_state = @s, last_battle_room = @r WHERE user_id = @u", ("@s", battleState), ("@r", roomId), ("@u", userId)));

    /// <summary>
    /// Time is added to whichever is later, the current end or now. At now 1000 with 100 seconds,
    /// an end of 1500 becomes 1600, while one that lapsed at 400 becomes 1100.
    /// </summary>
    public void ExtendPremium(long userId, long seconds, long now) => Write(db => db.Execute(
        "UPDATE profiles SET premium_until = GREATEST(premium_until, @now) + @s WHERE user_id = @u",
        ("@now", now), ("@s", seconds), ("@u", userId)));

    /// <summary>
    /// Only the bonus is capped: with maxBonus 3 and bonus 3 it stays 3, yet ad_notices still goes
    /// up by one for TakeAdvertNotice to hand out.
    /// </summary>
    public void CreditAdvert(long userId, int maxBonus) => Write(db => db.Execute(
        "UPDATE profiles SET bonus = LEAST(bonus + 1, @m), ad_notices = ad_notices + 1 WHERE user_id = @u",
        ("@m", maxBonus), ("@u", userId)));

    /// <summary>
    /// The check and the decrement are one statement, so with one notice left two simultaneous
    /// calls give one true and one false, and the count stays above -1.
    /// </summary>
    public bool TakeAdvertNotice(long userId) => Write(db => db.Execute(
        "UPDATE profiles SET ad_notices = ad_notices - 1 WHERE user_id = @u AND ad_notices > 0", ("@u", userId)) == 1);

    public IReadOnlyList<HangarRow> GetHangar(long userId) => Read(db => db.Query(
        "SELECT model_id, global_state, state FROM hangar WHERE user_id = @u ORDER BY model_id",
        ProfileRows.Hangar, ("@u", userId)));

    public IReadOnlyList<SupplyBoxRow> GetSupplyBoxes(long userId) => Read(db => db.Query(
        "SELECT id, type_id, granted_at FROM supply_boxes WHERE user_id = @u ORDER BY id",
        ProfileRows.SupplyBox, ("@u", userId)));
}
