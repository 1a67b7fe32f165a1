using GameBackend.Commands;
using GameBackend.Hosting;
using VeltronaBackend;

namespace GameBackend.Monetisation;

/// <summary>The sale banner, the advert reward check and the bonus level.</summary>
public sealed class ManetizeCommands(GameRules rules) : ICommandGroup
{
    public const byte AdvertCredited = 1;
    public const byte AdvertNotCredited = 0;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new Manetize.GetSaleInfo().Command, false, SaleInfo),
        new(new Manetize.AppodealCheckAdStatus().Command, true, c => new StatusReply(c.Store.TakeAdvertNotice(c.UserId) ? AdvertCredited : AdvertNotCredited)),
        // The bonus rises only by the ad network's signed callback, so a client cannot raise its own.
        new(new Manetize.AddBonusLevel().Command, true, _ => new EmptyReply()),
    ];

    private object SaleInfo(CommandContext c)
    {
        var left = rules.SaleEndsAtUnixSeconds - c.Now;
        return left > 0 ? new Manetize.GetSaleInfo.SaleInfoItem { Text = rules.SaleText, SecondsLeft = left } : new Manetize.GetSaleInfo.SaleInfoItem { Text = "", SecondsLeft = 0 };
    }
}
