/*
 * Covers the controller's object pool: the prewarm on activation, taking by name or by index,
 * returning, and refilling. A pool entry is a prefab name with a prewarm count, and its place in
 * the list is the index that the dictionary and the instances' PrefabID hold. The tests look
 * straight into an entry's idle list, which an instance leaves when taken and enters again through
 * its PoolItemController.
 */
using System.Numerics;
using Engine;

public sealed class BattlePoolTests : IDisposable
{
    private readonly ContentRun _run = new();

    public void Dispose() => _run.Dispose();

    // A controller of its own, so the entries are the test's.
    private static StartScript Controller(params (string Name, int Prewarm)[] entries)
    {
        var holder = new GameObject("Controller");
        // The prewarm runs when the holder is switched on, so the entries have to be set while it
        // is inactive.
        holder.SetActive(false);
        var controller = holder.AddComponent<StartScript>();
        controller.PoolManagerItems = entries.Select(e => new StartScript.PoolManagerItem { PoolItemPrefabName = e.Name, PoolItemPrewarmCount = e.Prewarm }).ToList();
        holder.SetActive(true);
        return controller;
    }

    [Fact]
    public void The_prewarm_makes_each_entrys_idle_instances_named_in_order_under_the_controller()
    {
        var controller = Controller((BattleEffects.Explosion, 3), (BattleEffects.TankShell, 0));

        var idle = controller.PoolManagerItems[0].PoolItemInstances;
        Assert.Equal(["Explosion-0", "Explosion-1", "Explosion-2"], idle.Select(o => o.Name));
        Assert.All(idle, o => Assert.Same(controller.Transform, o.Transform.Parent));
        // PrefabID 0 is the entry's index in the list, and StartScript points back at the owner;
        // together they say which idle list an instance belongs to.
        Assert.All(idle, o => Assert.Equal((0, controller), (o.GetComponent<PoolItemController>()!.PrefabID, o.GetComponent<PoolItemController>()!.StartScript)));
        Assert.Equal(new Dictionary<string, int> { [BattleEffects.Explosion] = 0, [BattleEffects.TankShell] = 1 }, controller.PoolManagerItemDictionary);
    }

    [Fact]
    public void A_take_from_an_empty_idle_list_makes_an_instance_that_is_not_kept()
    {
        // A prewarm count of 0 leaves the idle list empty from the start, so the first take has to
        // make its instance.
        var controller = Controller((BattleEffects.TankShell, 0));

        var taken = controller.InstantiateFromPool(BattleEffects.TankShell, new Vector3(1, 2, 3))!;
        Assert.Equal("TankShell-0", taken.Name);
        Assert.Equal(new Vector3(1, 2, 3), taken.Transform.Position);
        Assert.True(taken.ActiveSelf);
        Assert.Empty(controller.PoolManagerItems[0].PoolItemInstances);
        // The first instance is out and was never listed, so a second take has to make another
        // one.
        Assert.NotSame(taken, controller.InstantiateFromPool(BattleEffects.TankShell, Vector3.Zero));
    }

    [Fact]
    public void A_name_no_entry_has_gives_none()
    {
        var controller = Controller((BattleEffects.TankShell, 1));

        Assert.Null(controller.InstantiateFromPool("NoSuchEffect", Vector3.Zero));
        Assert.Null(controller.InstantiateFromPool("NoSuchEffect", Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_takes_skip_destroyed_idle_instances(bool withRotation)
    {
        var controller = Controller((BattleEffects.Explosion, 3));
        var idle = controller.PoolManagerItems[0].PoolItemInstances;
        // The last of the three is kept, so a take has to pass over two destroyed entries to reach
        // it. The list is empty afterwards: the dead entries are dropped along with the one taken.
        var survivor = idle[2];
        EngineObject.DestroyImmediate(idle[0]);
        EngineObject.DestroyImmediate(idle[1]);
        // One radian of yaw, so the rotation check cannot pass on an unrotated instance.
        var turn = Quaternion.CreateFromYawPitchRoll(1, 0, 0);

        var taken = withRotation ? controller.InstantiateFromPool(0, Vector3.One, turn) : controller.InstantiateFromPool(0, Vector3.One);

        Assert.Same(survivor, taken);
        Assert.Empty(idle);
        if (withRotation) Assert.Equal(turn, taken.Transform.WorldRotation);
    }

    [Fact]
    public void A_returned_instance_is_idle_again_and_taken_first_once_the_others_are_out()
    {
        var controller = Controller((BattleEffects.Explosion, 1));
        // With one prewarmed instance this take empties the list, so after the return the next
        // take can be compared with exactly this object.
        var first = controller.InstantiateFromPool(0, Vector3.Zero);
        first.GetComponent<PoolItemController>()!.ReturnToPool();

        Assert.Same(first, controller.PoolManagerItems[0].PoolItemInstances.Single());
        Assert.False(first.ActiveSelf);
        Assert.Same(first, controller.InstantiateFromPool(0, Vector3.Zero));
    }

    [Fact]
    public void The_test_start_fills_the_pool_again_without_failing_on_its_names_and_makes_the_player_a_red_tank()
    {
        var controller = Controller((BattleEffects.Explosion, 2));
        // The prefab name is static and outlives the run, so it is read here and put back in the
        // finally block even when an assertion fails.
        var name = GlobalScript.LocalPrefabName;
        try
        {
            // Activation has already prewarmed two instances and indexed the name. After this call
            // there are still 2 rather than 4, and the name still maps to 0.
            controller.StartLocalPlayerFake();

            Assert.Equal(2, controller.PoolManagerItems[0].PoolItemInstances.Count);
            Assert.Equal(0, controller.PoolManagerItemDictionary[BattleEffects.Explosion]);
            // The 255 differs from the red team's 0, so a missing property cannot pass for a set
            // one.
            Assert.Equal((byte)0, controller.Session.Client.LocalPlayer.GetProperty("Team", (byte)255));
            Assert.Equal(("T-72-prefab", VeltronaBackend.UserProfile.GetUserHangar.HangarUnitType.Tank), (GlobalScript.LocalPrefabName, GlobalScript.LocalPrefabType));
        }
        finally
        {
            GlobalScript.LocalPrefabName = name;
            GlobalScript.LocalPrefabType = default;
        }
    }
}
