/*
 * Finds and creates accounts and keeps each player's last login per device. An account's id
 * doubles as the user id of its profile, hangar and logins, so CreateAccount has to insert the
 * account first.
 */
using GameBackend.Profiles;

namespace GameBackend.Storage.Sqlite;

public sealed partial class SqliteGameStore
{
    /// <summary>
    /// Scalar gives null for an unknown pair, which fails the type test and comes out as null.
    /// </summary>
    public long? FindAccount(string provider, string subject) =>
        Read(db => db.Scalar("SELECT id FROM accounts WHERE provider = $p AND subject = $s", ("$p", provider), ("$s", subject))) is long id ? id : null;

    public long CreateAccount(NewAccount account) => InTransaction(store => ((SqliteGameStore)store).Write(db =>
    {
        // RETURNING hands back the generated id in the same statement, so no second query is
        // needed.
        var userId = (long)db.Scalar(
            "INSERT INTO accounts (provider, subject, created_at) VALUES ($p, $s, $t) RETURNING id",
            ("$p", account.Provider), ("$s", account.Subject), ("$t", account.Now))!;
        // The default name contains the id, so account 42 becomes "Игрок42" and two default names
        // never match.
        var name = "Игрок" + userId;
        db.Execute(
            "INSERT INTO profiles (user_id, user_name, name_key, silver, gold, hangar_places) VALUES ($u, $n, $k, $s, $g, $h)",
            ("$u", userId), ("$n", name), ("$k", NameKey.Of(name)), ("$s", account.SilverCoins), ("$g", account.GoldCoins), ("$h", account.HangarPlaces));
        // A given name whose lookalike someone already chose keeps no skeleton rather than failing the account.
        db.Execute("UPDATE OR IGNORE profiles SET name_skeleton = $k WHERE user_id = $u", ("$k", NameSkeleton.Of(name)), ("$u", userId));
        // A model listed twice would break the hangar's primary key and throw.
        foreach (var modelId in account.ModelIds)
            db.Execute("INSERT INTO hangar (user_id, model_id, global_state, state) VALUES ($u, $m, 1, 1)", ("$u", userId), ("$m", modelId));
        return userId;
    }));

    /// <summary>
    /// One row per user and device: a repeated login overwrites the time.
    /// </summary>
    public void RecordLogin(long userId, string deviceId, long now) => Write(db => db.Execute(
        "INSERT INTO logins (user_id, device_id, at) VALUES ($u, $d, $t) ON CONFLICT (user_id, device_id) DO UPDATE SET at = excluded.at",
        ("$u", userId), ("$d", deviceId), ("$t", now)));

    public long? LastLogin(long userId, string deviceId) =>
        Read(db => db.Scalar("SELECT at FROM logins WHERE user_id = $u AND device_id = $d", ("$u", userId), ("$d", deviceId))) is long at ? at : null;
}
