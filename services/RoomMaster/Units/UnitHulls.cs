using System.Numerics;

namespace RoomMaster.Units;

/// <summary>The box the master gives each kind of unit: about the size of the models the clients show.</summary>
public static class UnitHulls
{
    public static (Vector3 Centre, Vector3 Size) Of(UnitKind kind) => kind switch
    {
        UnitKind.Helicopter => (new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 8.5f)),
        UnitKind.Fixed => (new Vector3(0, 1.2f, 0), new Vector3(4f, 2.4f, 4f)),
        _ => (new Vector3(0, 1f, 0), new Vector3(3.6f, 2f, 7.2f)),
    };

    /// <summary>Half the hull's length: how far ahead of its centre a tank meets what it drives into.</summary>
    public static float HalfLength(UnitKind kind) => Of(kind).Size.Z / 2;
}
