/*
 * Loads the battle maps in a headless host and checks what their scenes hold: respawn points, key
 * points, borders, camera, minimap, effect pool, terrain and colliders. Load builds a map through
 * ContentRun and returns its StartScript, from which the tests reach the level helper and the
 * other parts. Objects without such a path are found by name or type in World.Current, so Load has
 * to come first in a test. Later tests also follow behaviour: the idle pool, the round trip
 * between respawn points and unit markers, and the tutorial's offline room.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

public sealed class MapContentTests : IDisposable
{
    private readonly ContentRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// One case per row of MapDefinitions, so a newly added map is checked without a change here.
    /// </summary>
    public static TheoryData<string> Maps() => new(MapDefinitions.All.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_map_has_both_teams_respawn_points_of_both_kinds(string name)
    {
        var mode = Load(name).LevelHelper!;

        Assert.NotEmpty(mode.RedRespawnPoints);
        Assert.NotEmpty(mode.BlueRespawnPoints);
        Assert.NotEmpty(mode.RedHeliRespawnPoints);
        Assert.NotEmpty(mode.BlueHeliRespawnPoints);
        // Each team starts at its own end of the map.
        Assert.All(mode.RedRespawnPoints.Concat(mode.RedHeliRespawnPoints), p => Assert.True(p.Position.Z < MapTerrain.Side / 2));
        // Red lies below the middle and blue above it. A point exactly on the middle line fails
        // for either team.
        Assert.All(mode.BlueRespawnPoints.Concat(mode.BlueHeliRespawnPoints), p => Assert.True(p.Position.Z > MapTerrain.Side / 2));
        // Respawn points are plain data after loading. Units stand at them only once
        // RestoreRespawnPoints has been called, as the marker test below does.
        Assert.Empty(World.Current.FindObjectsOfType<UnitAbstract>());
    }

    /// <summary>
    /// The letters are the BaseChar values joined in list order, so "ABC" fixes the number, the
    /// names and the order of the key points at once. An empty text means the map has no key
    /// points, and the check of their icons then passes without looking at anything.
    /// </summary>
    [Theory]
    [InlineData("Valley", typeof(BaseCaptureLevelHelper), "ABC")]
    [InlineData("Ridge", typeof(BaseCaptureLevelHelper), "ABC")]
    [InlineData("Crossing", typeof(ForwardBattleLevelHelperPlayersOnly), "")]
    [InlineData("Tutorial", typeof(TutorialLevelHelper), "")]
    public void Each_map_has_its_mode_key_points_and_bot_walk_points(string name, Type mode, string letters)
    {
        var controller = Load(name);

        Assert.IsType(mode, controller.LevelHelper);
        Assert.Equal(letters, string.Concat(controller.LevelHelper!.KeyPoints.Select(k => k.BaseChar)));
        Assert.All(controller.LevelHelper.KeyPoints, k =>
        {
            Assert.NotNull(k.BattleWindowIconPrefab!.GetComponent<KeyPointBattleWindowController>()!.ProgressForeground);
            Assert.NotNull(k.MapIconPrefab!.GetComponent<KeyPointMapController>()!.BaseNameLabel);
        });
        Assert.True(controller.LevelHelper.BotWalkPoints.Length >= 8);
        // The length alone would accept empty slots in the array.
        Assert.All(controller.LevelHelper.BotWalkPoints, p => Assert.NotNull(p));
        Assert.Equal(MapScenes.ModeViewId, controller.LevelHelper.View!.ViewId);
        Assert.Equal(MapScenes.ControllerViewId, controller.GetComponent<Realtime.Views.NetworkView>()!.ViewId);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_map_has_its_borders_camera_minimap_and_pool(string name)
    {
        var controller = Load(name);

        foreach (var border in new[] { controller.RedHeliBorder, controller.BlueHeliBorder })
        {
            Assert.NotNull(border.InnerBorder);
            Assert.NotNull(border.OuterBorder);
            // Only the X scale is compared; it shows that the outer border encloses a wider area
            // than the inner one.
            Assert.True(border.OuterBorder!.Transform.LocalScale.X > border.InnerBorder!.Transform.LocalScale.X);
        }
        Assert.Same(GameObject.Find("Main Camera")!.GetComponent<Camera>(), controller.MainCamera);
        Assert.Equal(Camera.MainCameraTag, controller.MainCamera!.GameObject.Tag);
        var minimap = controller.MapGO!.GetComponent<UITexture>()!.MainTexture as Texture2D;
        Assert.Equal(MapTerrain.MinimapSize, minimap!.Width);
        // The map's centre lands in the middle of the 150-unit minimap, its corner at the edge.
        Assert.Equal(0, (MapTerrain.Side / 2 + controller.OffsetMapY) * controller.StartMapY, 3);
        // The minimap position is (world + offset) * scale, compared to three decimals. For a side
        // of 500, for instance, an offset of -250 and a scale of 0.3 give 0 at the centre and (500
        // - 250) * 0.3 = 75 at the edge, half of 150.
        Assert.Equal(75, (MapTerrain.Side + controller.OffsetMapX) * controller.StartMapX, 3);
        // Sequences are compared in order, so the pool items have to follow the order of
        // BattleEffects.PoolEntries as well as its names.
        Assert.Equal(BattleEffects.PoolEntries.Select(e => e.Name), controller.PoolManagerItems.Select(p => p.PoolItemPrefabName));
        Assert.All(controller.PoolManagerItems, p => Assert.IsType<GameObject>(GlobalScript.ResourceCache(p.PoolItemPrefabName)));
    }

    // A prewarmed copy that ran would give itself back a second time once its lifetime passed, and the full pool would destroy the rest.
    [Fact]
    public void The_prewarmed_pool_stays_idle_whole_past_every_lifetime()
    {
        var controller = Load("Valley");

        // Runs 360 frames, six seconds at sixty frames a second, without asking the pool for
        // anything.
        Host.RunFrames(6 * 60);

        Assert.All(controller.PoolManagerItems, entry =>
        {
            // Counts only the instances that convert to true, so an entry that is still listed but
            // no longer alive makes the number fall short.
            Assert.Equal(entry.PoolItemPrewarmCount, entry.PoolItemInstances.Count(o => o));
            // An object given back twice would stand in the list twice, and Distinct would then
            // return fewer.
            Assert.Equal(entry.PoolItemInstances.Count, entry.PoolItemInstances.Distinct().Count());
            Assert.All(entry.PoolItemInstances, o => Assert.False(o.ActiveSelf));
        });
    }

    [Theory]
    [InlineData("Valley", true)]
    [InlineData("Ridge", false)]
    [InlineData("Crossing", true)]
    public void The_world_colliders_are_tagged_and_water_is_where_the_map_has_it(string name, bool water)
    {
        Load(name);

        var terrain = Terrain.Active!;
        Assert.Equal(MapScenes.WorldColliderTag, terrain.GameObject.Tag);
        Assert.Equal(new Vector3(500, MapTerrain.Ceiling, 500), terrain.Data!.Size);
        Assert.True(terrain.Data.TreeInstanceCount > 100);
        Assert.Equal(MapScenes.WorldColliderTag, terrain.GetComponent<HeightFieldCollider>()!.GameObject.Tag);
        var obstacles = GameObject.Find("Obstacles")!.GetComponentsInChildren<BoxCollider>();
        Assert.NotEmpty(obstacles);
        Assert.All(obstacles, c => Assert.Equal(MapScenes.WorldColliderTag, c.GameObject.Tag));
        // The pattern is false both when no "Water" object exists and when it has another tag, so
        // a dry map compares false with false.
        Assert.Equal(water, GameObject.Find("Water") is { Tag: MapScenes.WaterTag });
        // The level tool's tree colliders: one trigger capsule per tree, as tall as the tree.
        var trees = terrain.Transform.Find(TreeCollider.ContainerName)!;
        Assert.Equal(MapScenes.WorldColliderTag, trees.GameObject.Tag);
        // One child per tree instance ties the colliders to the terrain data: adding trees without
        // rebuilding their colliders breaks this.
        Assert.Equal(terrain.Data.TreeInstanceCount, trees.ChildCount);
        Assert.Equal("TC00000", trees.GetChild(0).Name);
        Assert.All(trees.GameObject.GetComponentsInChildren<CapsuleCollider>(), c => Assert.True(c.IsTrigger && c.Height > 5));
    }

    [Fact]
    public void The_ground_collider_follows_the_terrain()
    {
        Load("Ridge");
        var terrain = Terrain.Active!;

        // The ray starts at height 500 and goes straight down for up to 1000 units, so it can
        // reach -500. It runs against the physics collider, not the terrain data.
        var hit = Physics.Raycast(new Vector3(200, 500, 300), -Vector3.UnitY, out var info, 1000);

        Assert.True(hit);
        // Compares the two sources of ground height at the same X and Z, allowing half a unit
        // between them.
        Assert.Equal(terrain.SampleHeight(new Vector3(200, 0, 300)), info.Point.Y, 0.5f);
    }

    [Fact]
    public void Restoring_the_respawn_points_places_a_marker_at_each_on_the_ground()
    {
        var mode = Load("Valley").LevelHelper!;
        // The expected number is taken before the call, from the four lists that the markers are
        // made from.
        var count = mode.RedRespawnPoints.Count + mode.BlueRespawnPoints.Count + mode.RedHeliRespawnPoints.Count + mode.BlueHeliRespawnPoints.Count;

        mode.RestoreRespawnPoints();

        var markers = World.Current.FindObjectsOfType<UnitAbstract>();
        Assert.Equal(count, markers.Length);
        Assert.All(markers, m => Assert.Equal(LevelHelper.RespawnPointName, m.GameObject.Name));
        var tanks = markers.OfType<Tolkatel4>().ToArray();
        // Tanks are compared with the ground below them, helicopters with their stored positions,
        // so only the latter keep the point's own height.
        Assert.All(tanks, t => Assert.Equal(Terrain.Active!.SampleHeight(t.Transform.Position), t.Transform.Position.Y, 0.01f));
        var helicopters = markers.OfType<rotorcontrolscript>().Select(h => h.Transform.Position).ToArray();
        // Order counts here: the helicopters have to be found red first, then blue, each in list
        // order.
        Assert.Equal(mode.RedHeliRespawnPoints.Concat(mode.BlueHeliRespawnPoints).Select(p => p.Position), helicopters);
    }

    /// <summary>
    /// Goes the opposite way from the test above: units standing in the scene are turned back into
    /// respawn lists. The restored markers serve as the placed units.
    /// </summary>
    [Fact]
    public void Preparing_collects_the_units_placed_in_the_scene_by_team_and_kind()
    {
        var mode = Load("Crossing").LevelHelper!;
        mode.RestoreRespawnPoints();
        // ToArray fixes the red units now, so the expected counts do not depend on what
        // PrepareRespawnPoints does to the scene.
        var red = World.Current.FindObjectsOfType<UnitAbstract>().Where(u => u.Transform.Position.Z < 250).ToArray();
        // Teams are set by hand from the position: a unit at Z = 100 gets team 0, red, and one at
        // Z = 400 gets team 1, blue.
        foreach (var unit in World.Current.FindObjectsOfType<UnitAbstract>()) unit.Team = (byte)(unit.Transform.Position.Z < 250 ? 0 : 1);

        mode.PrepareRespawnPoints();

        // The red list counts the red units of both kinds, and the helicopters among them are
        // counted again in the list of their own. Code that adds the two lists after this call
        // would count helicopters twice.
        Assert.Equal(red.Length, mode.RedRespawnPoints.Count);
        Assert.Equal(red.OfType<rotorcontrolscript>().Count(), mode.RedHeliRespawnPoints.Count);
        Assert.All(mode.BlueRespawnPoints, p => Assert.True(p.Position.Z > 250));
    }

    [Fact]
    public void The_tutorial_map_plays_in_the_offline_room()
    {
        Load(MapDefinitions.TutorialName);
        var client = Realtime.Views.NetworkSession.Of(World.Current).Client;

        // Loading the map does not finish the join, so the host keeps running until the client is
        // in the room. The checks below read client.Room and depend on this wait.
        _run.Host.RunUntil(() => client.InRoom, 10, "the offline tutorial room");

        Assert.Equal((TutorialLevelHelper.RoomName, true), (client.Room!.Name, client.Room.IsOffline));
        Assert.Equal(TutorialLevelHelper.LevelStateController.LevelStates.s1_CameraWalkToTankGirl, TutorialLevelHelper.LevelStateController.LSC_CurrentState);
        Assert.IsType<TutorialLevelHelper>(TutorialLevelHelper.LevelStateController.parent);
        // The girl must already exist at this point but still be switched off.
        Assert.False(World.Current.FindObjectOfType<ActivateOnEvent>()!.Girl!.ActiveSelf);
    }

    private Engine.Hosting.HeadlessHost Host => _run.Host;

    /// <summary>
    /// Makes the map current and returns its StartScript. The result is not checked: in a map
    /// without one the caller fails at the first member it reads.
    /// </summary>
    private StartScript Load(string name)
    {
        _run.LoadMap(name);
        return World.Current.FindObjectOfType<StartScript>()!;
    }
}
