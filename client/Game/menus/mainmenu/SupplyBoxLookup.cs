using VeltronaBackend;

/// <summary>Where the last battle's supply box stands: in the player's boxes, among the new ones, or nowhere.</summary>
public static class SupplyBoxLookup
{
    public const string InWarehouseText = "НА СКЛАДЕ";
    public const string OnItsWayText = "В ПУТИ";
    public const string NewText = "НОВЫЙ";

    /// <summary>The box's type and its status text (none for a status without one), from the first box of that id in the player's list.</summary>
    public static (long Type, string? Status)? InMyBoxes(IEnumerable<Supply.MyBoxesStatus.Supply_MyBoxesStatusListItem>? boxes, long boxId) =>
        (boxes ?? []).FirstOrDefault(b => b.SupplyBoxID == boxId) is { } box ? (box.SupplyBoxTypeID, StatusText(box.SupplyBoxStatusID)) : null;

    /// <summary>The box's type from the first new box of that id.</summary>
    public static long? InNewBoxes(IEnumerable<Supply.NewSupplyBoxes.Supply_NewSupplyBoxesList>? boxes, long boxId) =>
        (boxes ?? []).FirstOrDefault(b => b.SupplyBoxID == boxId)?.SupplyBoxTypeID;

    public static string? StatusText(long statusId) => statusId switch
    {
        3 => InWarehouseText,
        2 => OnItsWayText,
        _ => null,
    };
}
