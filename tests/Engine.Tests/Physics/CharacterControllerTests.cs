/*
 * Moves a character controller once through a room of boxes and checks where it stops, what it
 * touched and whether it is grounded. xUnit builds a new instance per case, so each case gets its
 * own host, and Block sets up the room's solids before the move.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    private static void Block(Vector3 centre, Vector3 size)
    {
        var box = new GameObject("block").AddComponent<BoxCollider>();
        box.Transform.Position = centre;
        box.Size = size;
    }

    [Theory]
    [InlineData(0f, -1f, CollisionFlags.Below, 0f, 1f)] // stands on the floor
    [InlineData(5f, -0.1f, CollisionFlags.Below | CollisionFlags.Sides, 2f, 1f)] // walks into the wall at x = 2.5
    [InlineData(0f, 5f, CollisionFlags.Above, 0f, 2f)] // jumps into the ceiling at y = 3
    [InlineData(1f, 0.5f, CollisionFlags.None, 1f, 1.5f)]
    public void A_move_goes_as_far_as_the_surroundings_allow(float dx, float dy, CollisionFlags expected, float x, float y)
    {
        Block(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The wall's face is at 3 - 0.5 = 2.5, so stopping at x = 2 leaves 0.5 for the
        // controller's radius.
        Block(new Vector3(3, 1, 0), new Vector3(1, 10, 20));
        Block(new Vector3(0, 3.5f, 0), new Vector3(4, 1, 20));
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0, 1, 0);
        var controller = player.AddComponent<CharacterController>();
        // The gun's box sits at the player's own origin, inside the controller, so no case could
        // pass if the player's children blocked its moves.
        new GameObject("gun").AddComponent<BoxCollider>().Transform.SetParent(player.Transform, keepWorldPose: false);

        var flags = controller.Move(new Vector3(dx, dy, 0));

        Assert.Equal(expected, flags);
        Assert.Equal(expected.HasFlag(CollisionFlags.Below), controller.IsGrounded);
        Assert.Equal(x, player.Transform.Position.X, 2);
        Assert.Equal(y, player.Transform.Position.Y, 2);
    }
}
