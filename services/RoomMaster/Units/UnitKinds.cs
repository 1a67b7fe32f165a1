using VeltronaBackend.RoomMasters;

namespace RoomMaster.Units;

/// <summary>How the master runs a unit: tanks and fixed units are its own, a helicopter is flown by its pilot.</summary>
public enum UnitKind
{
    Tank,
    Helicopter,
    Fixed,
}

public static class UnitKinds
{
    // The hangar's unit types.
    private const int Helicopter = 0;
    private const int Support = 1;

    public static UnitKind Of(HostedModel model) => model.UnitType switch
    {
        Helicopter => UnitKind.Helicopter,
        Support => UnitKind.Fixed,
        _ => UnitKind.Tank,
    };
}
