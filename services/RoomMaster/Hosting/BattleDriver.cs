using Engine;
using RoomMaster.Battles;

namespace RoomMaster.Hosting;

/// <summary>Runs the battle's tick once a frame in the room's world, while the room is live.</summary>
public sealed class BattleDriver : Behaviour
{
    public Battle? Battle { get; set; }

    protected override void OnFrame() => Battle?.Tick(Clock.DeltaTime);
}
