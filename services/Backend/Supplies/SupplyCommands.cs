/*
 * Answers the client's supply box commands from the stored boxes and the game rules. A box's
 * status is never stored: each request works it out from the time of the grant, the request's
 * clock and the configured durations, so a box moves on without any write. One test of newness
 * splits the boxes between the two lists.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Supplies;

/// <summary>
/// Supply boxes: a box a battle earned is new for a while, then on its way (status 2) for its type's
/// delivery time, then in the warehouse (status 3).
/// </summary>
public sealed class SupplyCommands(GameRules rules) : ICommandGroup
{
    public const long OnItsWay = 2;
    public const long InWarehouse = 3;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new Supply.MyBoxesStatus().Command, false, MyBoxes),
        new(new Supply.NewSupplyBoxes().Command, false, NewBoxes),
        new(new Supply.SupplyBoxTypes().Command, false, _ => rules.SupplyBoxTypes.Select(t => new Supply.SupplyBoxTypes.Supply_SupplyBoxType
        {
            SupplyBoxTypeID = t.SupplyBoxTypeID,
            SupplyBoxNameRU = t.NameRU,
            SupplyBoxDescriptionRU = t.DescriptionRU,
            SupplyBoxBackgroundColor = t.BackgroundColor,
            SupplyBoxForegroundSprite = t.ForegroundSprite,
        }).ToList()),
    ];

    private object MyBoxes(CommandContext c) => c.Store.GetSupplyBoxes(c.UserId)
        .Where(b => !IsNew(b, c.Now))
        .Select(b =>
        {
            // With 60 seconds as new and 100 of delivery, a box granted at 1000 is listed here
            // from 1060 with 100 left, and is in the warehouse from 1160.
            var left = Math.Max(0, b.GrantedAt + rules.SupplyBoxNewSeconds + DeliverySeconds(b) - c.Now);
            return new Supply.MyBoxesStatus.Supply_MyBoxesStatusListItem
            {
                SupplyBoxID = b.Id,
                SupplyBoxStatusID = left > 0 ? OnItsWay : InWarehouse,
                SupplyBoxTypeID = b.TypeId,
                SupplyBoxSecondsLeft = left,
            };
        }).ToList();

    private object NewBoxes(CommandContext c) => c.Store.GetSupplyBoxes(c.UserId)
        .Where(b => IsNew(b, c.Now))
        .Select(b => new Supply.NewSupplyBoxes.Supply_NewSupplyBoxesList { SupplyBoxID = b.Id, SupplyBoxTypeID = b.TypeId })
        .ToList();

    private bool IsNew(SupplyBoxRow box, long now) => now - box.GrantedAt < rules.SupplyBoxNewSeconds;

    /// <summary>
    /// A box whose type is not in the rules has no delivery time, so it goes from new straight to
    /// the warehouse.
    /// </summary>
    private long DeliverySeconds(SupplyBoxRow box) =>
        rules.SupplyBoxTypes.FirstOrDefault(t => t.SupplyBoxTypeID == box.TypeId)?.DeliverySeconds ?? 0;
}
