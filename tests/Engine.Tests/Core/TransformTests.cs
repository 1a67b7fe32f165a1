/*
 * Checks the arithmetic of transform hierarchies: composed poses, conversions between spaces,
 * reparenting, Euler angles, aiming and path lookup. Several tests share a parent that is moved,
 * turned by 90 degrees and scaled by 2, so that a part left out or applied in the wrong order
 * shows in the result. The host is not stepped; it supplies the world for the objects, and values
 * are read straight after they are set.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Measures the distance between the two points, so the tolerance bounds the error of the whole
    /// vector and not of each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static (Transform Parent, Transform Child) ParentTurnedAndScaled()
    {
        var parent = new GameObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotation.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        // Without keeping the world pose the child's local values stay as they are, so it takes on
        // the parent's turn and scale in full.
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void World_pose_composes_parent_position_rotation_and_scale()
    {
        var (parent, child) = ParentTurnedAndScaled();

        // Yaw 90 turns +z onto +x; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // The child's own origin, sent through its matrix, has to land on Position, which ties the
        // matrix to the property.
        Near(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorld));
        Near(Vector3.Zero, parent.InverseTransformPoint(parent.Position));
    }

    [Fact]
    public void Point_direction_and_vector_conversions_invert_each_other()
    {
        var (_, child) = ParentTurnedAndScaled();
        // Turns the child about all three axes, so that an inverse applying the rotations in the
        // wrong order would show.
        child.LocalRotation = Rotation.FromEuler(30, 10, 5);
        var sample = new Vector3(1.5f, -2, 3);

        Near(sample, child.InverseTransformPoint(child.TransformPoint(sample)));
        Near(sample, child.InverseTransformDirection(child.TransformDirection(sample)));
        Near(sample, child.InverseTransformVector(child.TransformVector(sample)));
        // A direction is only rotated and keeps its length, while a vector also takes the parent's
        // scale of 2. The last argument is the number of decimal places compared.
        Assert.Equal(sample.Length(), child.TransformDirection(sample).Length(), 3);
        Assert.Equal(sample.Length() * 2, child.TransformVector(sample).Length(), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool keepWorldPose)
    {
        var (parent, _) = ParentTurnedAndScaled();
        var loose = new GameObject("Loose").Transform;
        // Without a parent, local and world values are the same, so (1, 2, 3) is also the local
        // position that the other branch expects to be kept.
        loose.Position = new Vector3(1, 2, 3);
        loose.WorldRotation = Rotation.FromEuler(0, 45, 0);

        loose.SetParent(parent, keepWorldPose);

        if (keepWorldPose)
        {
            Near(new Vector3(1, 2, 3), loose.Position);
            Assert.True(Rotation.Angle(Rotation.FromEuler(0, 45, 0), loose.WorldRotation) < 0.01f);
        }
        else
        {
            Near(new Vector3(1, 2, 3), loose.LocalPosition);
        }
        Assert.Same(parent, loose.Parent);
        Assert.Contains(loose, parent.Children);
    }

    [Fact]
    public void Euler_angles_read_back_in_zero_to_360()
    {
        var t = new GameObject("T").Transform;
        // Each angle wraps by a whole turn: -10 to 350, -90 to 270 and 370 to 10. The x angle is
        // less than 90 degrees from level, so the same triple can be read back and not another one
        // for the same rotation.
        t.EulerAngles = new Vector3(-10, -90, 370);
        Near(new Vector3(350, 270, 10), t.EulerAngles);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(0, 5, 5));
        // The target lies as far up as ahead, so forward has equal y and z parts and unit length.
        Near(Vector3.Normalize(new Vector3(0, 1, 1)), t.Forward);
    }

    [Fact]
    public void Find_follows_a_slash_path_and_a_parent_cannot_become_its_own_child()
    {
        var root = new GameObject("Root").Transform;
        var arm = new GameObject("Arm").Transform;
        var hand = new GameObject("Hand").Transform;
        arm.SetParent(root);
        hand.SetParent(arm);

        // The path starts below the transform it is asked of, so Root is left out here, whereas
        // HierarchyPath begins with it.
        Assert.Same(hand, root.Find("Arm/Hand"));
        Assert.Null(root.Find("Arm/Foot"));
        Assert.True(hand.IsChildOf(root));
        Assert.Equal("Root/Arm/Hand", hand.HierarchyPath);
        // The hand is two levels down, so the refusal covers deeper descendants and not just
        // direct children.
        Assert.ThrowsAny<InvalidOperationException>(() => root.SetParent(hand));
    }
}
