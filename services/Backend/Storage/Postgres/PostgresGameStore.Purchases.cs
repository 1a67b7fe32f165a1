/*
 * Records receipts and advert rewards by their outside ids, returning true only when the id is
 * new. Crediting belongs in the same write unit as the record, or a failure between them leaves an
 * id recorded without its credit.
 */
namespace GameBackend.Storage.Postgres;

public sealed partial class PostgresGameStore
{
    public bool TryRecordReceipt(string orderId, long userId, string productId, long now) => Write(db => db.Execute(
        "INSERT INTO receipts (order_id, user_id, product_id, credited_at) VALUES (@o, @u, @p, @t) ON CONFLICT (order_id) DO NOTHING",
        ("@o", orderId), ("@u", userId), ("@p", productId), ("@t", now)) == 1);

    public bool TryRecordAdReward(string transactionId, long userId, long now) => Write(db => db.Execute(
        "INSERT INTO ad_rewards (transaction_id, user_id, credited_at) VALUES (@x, @u, @t) ON CONFLICT (transaction_id) DO NOTHING",
        ("@x", transactionId), ("@u", userId), ("@t", now)) == 1);
}
