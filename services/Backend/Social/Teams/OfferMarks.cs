using GameBackend.Commands;
using GameBackend.Storage;

namespace GameBackend.Social.Teams;

/// <summary>Hiding an invite or request from one side's list, and marking it read there.</summary>
internal static class OfferMarks
{
    public const byte Done = 1;
    public const byte NotYours = 2;
    public const byte NoRights = 3;
    /// <summary>Only an answered or withdrawn record can be hidden; a pending one is answered or withdrawn instead.</summary>
    public const byte StillPending = 4;

    /// <summary>The record as its side may touch it; the team side needs the rights to handle offers.</summary>
    public static (TeamOfferRow? Offer, byte Code) Find(IGameStore store, long userId, long offerId, OfferKind kind, OfferSide side)
    {
        if (store.GetOffer(offerId) is not { } offer || offer.Kind != kind)
            return (null, NotYours);
        if (side == OfferSide.User)
            return offer.UserId == userId ? (offer, Done) : (null, NotYours);
        if (store.GetMembership(userId) is not { } member || member.TeamId != offer.TeamId)
            return (null, NotYours);
        return TeamRanks.HandlesOffers(member.Rank) ? (offer, Done) : (null, NoRights);
    }

    public static byte CheckHide(IGameStore store, long userId, long offerId, OfferKind kind, OfferSide side)
    {
        var (offer, code) = Find(store, userId, offerId, kind, side);
        return offer is null ? code : offer.Status == OfferStatus.Pending ? StillPending : Done;
    }

    public static byte Hide(IGameStore store, long userId, long offerId, OfferKind kind, OfferSide side)
    {
        var check = CheckHide(store, userId, offerId, kind, side);
        if (check == Done)
            store.HideOffer(offerId, side);
        return check;
    }

    public static byte MarkRead(IGameStore store, long userId, long offerId, OfferKind kind, OfferSide side)
    {
        var (offer, code) = Find(store, userId, offerId, kind, side);
        if (offer is not null)
            store.MarkOfferRead(offerId, side);
        return code;
    }

    /// <summary>Runs a hide or mark-read action on the record that the request's "InviteID" or "RequestID" names.</summary>
    public static StatusReply Run(CommandContext c, OfferKind kind, OfferSide side, Func<IGameStore, long, long, OfferKind, OfferSide, byte> action) =>
        new(action(c.Store, c.UserId, c.LongField(kind == OfferKind.Invite ? "InviteID" : "RequestID") ?? 0, kind, side));
}
