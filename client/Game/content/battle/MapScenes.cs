/*
 * Assembles a playable scene for each map in MapDefinitions, registering one factory per map name.
 * Build runs in a fixed order: ground and water, scenery, light and cameras, then the battle
 * controller with its HUD, then the mode object and the respawn markers. Later steps use what
 * earlier ones made, such as the terrain data for the minimap and the controller for the touch
 * controls. Heights come from MapTerrain.HeightAt, and random placement is seeded from the map, so
 * the same map gives the same layout each time.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Realtime.Views;

/// <summary>
/// Builds each map scene live: terrain with its collider, water, rocks and buildings, light and
/// camera, the battle controller with its pool, the mode with key points, walk points and the
/// respawn lists (taken from marker units by <see cref="LevelHelper.PrepareRespawnPoints"/>), the
/// helicopter borders and the HUD with the minimap and the touch controls.
/// </summary>
public static class MapScenes
{
    public const string WorldColliderTag = "WC";
    public const string WaterTag = "Water";
    public const string ControllerViewName = "StartScript";
    public const int ControllerViewId = 1;
    public const int ModeViewId = 2;
    public const string TreeName = "TreePine";

    /// <summary>
    /// The minimap widget is 150 units high at scale 1: a world point (x, z) of the 500 m map lands at
    /// ((x + OffsetMapY) × StartMapY, (z + OffsetMapX) × StartMapX).
    /// </summary>
    public const float MapFactor = 150f / MapTerrain.Side;

    /// <summary>
    /// The tree and icon templates are made before the loop and captured by the scene factories, so
    /// the maps share them.
    /// </summary>
    public static void AddTo(ContentLibrary levels, ContentLibrary models)
    {
        var tree = levels.Template(TreeName, () => Tree(levels));
        var icons = KeyPointIcons.AddTo(levels);
        foreach (var map in MapDefinitions.All)
            levels.Scene(map.Name, () => Build(levels, models, map, tree, icons));
    }

    private static GameObject[] Build(ContentLibrary levels, ContentLibrary models, MapDefinitions.Map map, GameObject tree, KeyPointIcons icons)
    {
        var roots = new List<GameObject>();
        // Collects top-level objects as they are made, because Build returns this list as the
        // scene. An object created without Root must be a child of one or be added to the list by
        // hand, as the HUD is.
        GameObject Root(string name, Vector3 position)
        {
            var root = new GameObject(name);
            root.Transform.Position = position;
            roots.Add(root);
            return root;
        }

        var data = levels.Asset(map.Name + "_Terrain", () => MapTerrain.Build(levels, map, () => new TreePrototype(tree)));
        var ground = Root("Terrain", Vector3.Zero);
        ground.Tag = WorldColliderTag;
        ground.AddComponent<Terrain>().Data = data;
        var field = ground.AddComponent<HeightFieldCollider>();
        field.Size = data.Size;
        // Casting the two-dimensional array walks it row by row with x changing fastest, which
        // gives 129 × 129 = 16641 values in the [z, x] order that MapTerrain.Build wrote.
        field.SetHeights(data.HeightmapResolution, data.HeightmapResolution, data.Heights.Cast<float>().ToArray());

        // A negative level means a dry map. Level 0 still counts as water, and MapTerrain uses the
        // same test, so the two must agree.
        if (map.WaterLevel >= 0)
        {
            var water = Root("Water", new Vector3(MapTerrain.Side / 2, map.WaterLevel, MapTerrain.Side / 2));
            water.Tag = WaterTag;
            var plane = ContentLibrary.Part(water, "Surface", levels.Mesh("WaterPlane", () => MeshFactory.Plane(MapTerrain.Side, MapTerrain.Side)), levels.Colour("Water", new Color(0.2f, 0.38f, 0.6f, 0.8f)), Vector3.Zero);
            plane.Tag = WaterTag;
            var box = water.AddComponent<BoxCollider>();
            // The box is 1 m thick and centred half a metre down, so its top face lies exactly at
            // the water level.
            box.Center = new Vector3(0, -0.5f, 0);
            box.Size = new Vector3(MapTerrain.Side, 1, MapTerrain.Side);
        }
        Obstacles(levels, map, Root("Obstacles", Vector3.Zero));
        LevelTools(Root("LevelTools", Vector3.Zero), map);

        var light = Root("Directional Light", new Vector3(0, 100, 0));
        light.Transform.LocalRotation = Rotation.FromEuler(50, -30, 0);
        var sun = light.AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Shadows = LightShadows.Soft;

        var camera = Root("Main Camera", new Vector3(250, 60, 0));
        camera.Tag = Camera.MainCameraTag;
        var eye = camera.AddComponent<Camera>();
        eye.FieldOfView = 60;
        eye.FarClipPlane = 1200;
        var follow = camera.AddComponent<HeliMoothCamera>();
        // Clears the local player's layer bit from the default mask, so raycasts using this mask
        // pass through objects on that layer.
        follow.AllExceptMyUnit = Physics.DefaultRaycastLayers & ~(1 << BattleLayers.LocalPlayer);
        var defaultParent = Root("CameraDefaultParent", Vector3.Zero);
        var baseHeight = MapTerrain.BaseHeight(map);
        // Each waiting camera stands 40 m behind its base and 25 m above base height, tilted down
        // 20 degrees. Red's is at z 20 looking towards positive z; blue's is at z 480 and turned
        // by 180 degrees, so both look over their own base at the enemy.
        var redWait = Root("TeamOneStartCameraPosition", new Vector3(MapTerrain.RedBase.X, baseHeight + 25, MapTerrain.RedBase.Y - 40));
        redWait.Transform.LocalRotation = Rotation.FromEuler(20, 0, 0);
        var blueWait = Root("TeamTwoStartCameraPosition", new Vector3(MapTerrain.BlueBase.X, baseHeight + 25, MapTerrain.BlueBase.Y + 40));
        blueWait.Transform.LocalRotation = Rotation.FromEuler(20, 180, 0);

        var controllerObject = Root(ControllerViewName, Vector3.Zero);
        var controllerView = controllerObject.AddComponent<NetworkView>();
        controllerView.ViewId = ControllerViewId;
        var controller = controllerObject.AddComponent<StartScript>();
        // The room master streams the unit state batch through the controller's view.
        controllerView.Observe(controller);
        controller.MainCamera = eye;
        controller.MainCameraScript = follow;
        controller.MainCameraDefaultParent = defaultParent.Transform;
        controller.TeamOneStartCameraPosition = redWait.Transform;
        controller.TeamTwoStartCameraPosition = blueWait.Transform;
        controller.DirectionLight = sun;
        controller.ES20terrain = levels.Colour("TerrainLow", new Color(0.35f, 0.45f, 0.25f));
        controller.ES30terrain = null;
        // Starts with the controller's object alone; the mode object is appended further down,
        // once it exists.
        controller.NetBehaviours = [controllerObject];
        controller.MaxHight = MapTerrain.Ceiling + 80;
        controller.PoolManagerItems = BattleEffects.PoolEntries
            .Select(e => new StartScript.PoolManagerItem { PoolItemPrefabName = e.Name, PoolItemPrewarmCount = e.Prewarm })
            .ToList();
        // The factor is 150 / 500 = 0.3 and the offset -250, so the map's centre lands at 0 on the
        // minimap, a coordinate of 400 at 45 and the far edge at 75.
        controller.StartMapX = controller.StartMapY = MapFactor;
        controller.OffsetMapX = controller.OffsetMapY = -MapTerrain.Side / 2;
        var minimap = levels.Asset(map.Name + "_Minimap", () => MapTerrain.Minimap(map, data));
        // The HUD must be built before the touch controls, which read UIController and MainButton
        // from the controller and take them as not null.
        var hud = BattleHud.Build(levels, controller, minimap);
        TouchControls.AddTo(levels, controller.UIController!, controller.MainButton!);
        roots.Add(World.Current.Adopt(hud));
        var borders = ContentLibrary.Child(controllerObject, "HeliBorders", Vector3.Zero);
        controller.RedHeliBorder = Border(borders, "Red", new Vector3(250, 100, 170), 380, 300);
        controller.BlueHeliBorder = Border(borders, "Blue", new Vector3(250, 100, 330), 380, 300);

        var modeObject = Root("LevelHelper", Vector3.Zero);
        var modeView = modeObject.AddComponent<NetworkView>();
        modeView.ViewId = ModeViewId;
        // Tutorial falls to the default arm, so a new Mode value would also get the tutorial
        // helper until it has an arm of its own.
        LevelHelper mode = map.Kind switch
        {
            MapDefinitions.Mode.Capture => modeObject.AddComponent<BaseCaptureLevelHelper>(),
            MapDefinitions.Mode.PlayersOnly => modeObject.AddComponent<ForwardBattleLevelHelperPlayersOnly>(),
            _ => modeObject.AddComponent<TutorialLevelHelper>(),
        };
        // Tests the helper's type instead of the map's kind, so a helper derived from
        // BaseCaptureLevelHelper would be observed too.
        if (mode is BaseCaptureLevelHelper) modeView.Observe(mode);
        controller.LevelHelper = mode;
        controller.NetBehaviours.Add(modeObject);
        // Letters are taken by index and there are three of them, so a map with a fourth key point
        // would fail here with an index out of range.
        mode.KeyPoints = map.KeyPoints.Select((p, i) => KeyPoint(modeObject, map, p, MapDefinitions.KeyPointLetters[i], icons)).ToArray();
        mode.BotWalkPoints = WalkPoints(modeObject, map);
        if (map.Kind == MapDefinitions.Mode.Tutorial) Tutorial(levels, Root("TankGirl", new Vector3(250, baseHeight, 90)), modeObject);

        // These three steps depend on their order. The markers are real units placed so that
        // PrepareRespawnPoints can read them, and they are destroyed at once afterwards so that
        // none remains in the finished scene. The search covers the whole current world, so units
        // that should survive must not exist yet at this point.
        PlaceRespawnMarkers(models, map);
        mode.PrepareRespawnPoints();
        foreach (var marker in World.Current.FindObjectsOfType<UnitAbstract>()) EngineObject.DestroyImmediate(marker.GameObject);
        return roots.ToArray();
    }

    /// <summary>Eight tanks and two helicopters a team, in rows facing the enemy base.</summary>
    private static void PlaceRespawnMarkers(ContentLibrary models, MapDefinitions.Map map)
    {
        var y = MapTerrain.BaseHeight(map);
        foreach (var (team, basis, yaw) in new[] { ((byte)0, MapTerrain.RedBase, 0f), ((byte)1, MapTerrain.BlueBase, 180f) })
        {
            var facing = Rotation.FromEuler(0, yaw, 0);
            // Rows are added away from the enemy: towards lower z for red, which faces up the map,
            // and towards higher z for blue.
            var back = yaw == 0 ? -1 : 1;
            for (var i = 0; i < 8; i++)
            {
                // The remainder wraps round the list of tanks, so fewer than eight kinds still
                // fill the eight places by repeating.
                var template = models.Get(TankModels.TemplateFolder + TankModels.All[i % TankModels.All.Length].Key + ".prefab");
                // Four columns 28 m apart, centred on the base, in two rows 18 m apart. For red, i
                // = 5 is column 1 of row 1: x = 250 - 42 + 28 = 236 and z = 60 - 18 = 42.
                var position = new Vector3(basis.X - 42 + i % 4 * 28, y, basis.Y + back * (i / 4) * 18);
                Place(template, team, position, facing).SetToTerrain();
            }
            for (var i = 0; i < 2; i++)
            {
                var template = models.Get(team == 0 ? HelicopterModels.Mi17 : HelicopterModels.UH1V);
                // Helicopters stand 30 m to either side of the base's centre line and 45 m behind
                // it. They skip SetToTerrain, so they keep their 25 m above base height.
                Place(template, team, new Vector3(basis.X - 30 + i * 60, y + 25, basis.Y + back * 45), facing);
            }
        }
    }

    /// <summary>
    /// The name marks the object as a respawn point for LevelHelper. The template must carry a
    /// UnitAbstract on its root, since the result is used without a null check.
    /// </summary>
    private static UnitAbstract Place(GameObject template, byte team, Vector3 position, Quaternion rotation)
    {
        var marker = Templates.Instantiate(template, position, rotation);
        marker.Name = LevelHelper.RespawnPointName;
        var unit = marker.GetComponent<UnitAbstract>()!;
        unit.Team = team;
        return unit;
    }

    private static KeyPointController KeyPoint(GameObject mode, MapDefinitions.Map map, Vector2 at, string letter, KeyPointIcons icons)
    {
        // The map position is a Vector2 whose Y is the world z; the height is looked up, so the
        // point stands on the ground.
        var point = ContentLibrary.Child(mode, "KeyPoint" + letter, new Vector3(at.X, MapTerrain.HeightAt(map, at.X, at.Y), at.Y));
        var controller = point.AddComponent<KeyPointController>();
        controller.BaseChar = letter;
        controller.Radius = 15;
        controller.RedTeamCaptureAmmount = 1;
        controller.BlueTeamCaptureAmmount = 1;
        controller.BattleWindowIconPrefab = icons.Floating;
        controller.MapIconPrefab = icons.OnMap;
        return controller;
    }

    private static Transform[] WalkPoints(GameObject mode, MapDefinitions.Map map)
    {
        var points = new List<Transform>();
        var random = new Random(map.Seed + 100);
        for (var i = 0; i < 12; i++)
        {
            float x = 60 + (float)random.NextDouble() * 380, z = 60 + (float)random.NextDouble() * 380;
            // A point under water or less than 1 m above it is rejected, and stepping i back makes
            // the loop draw again, so there are twelve points in the end. This needs some dry
            // ground between 60 and 440 on both axes for the loop to finish.
            if (map.WaterLevel >= 0 && MapTerrain.HeightAt(map, x, z) < map.WaterLevel + 1) { i--; continue; }
            points.Add(ContentLibrary.Child(mode, "BotWalkPoint" + points.Count, new Vector3(x, MapTerrain.HeightAt(map, x, z), z)).Transform);
        }
        return points.ToArray();
    }

    private static StartScript.BattleFieldBorder Border(GameObject parent, string team, Vector3 centre, float inner, float outer)
    {
        GameObject Box(string name, float side)
        {
            var box = ContentLibrary.Child(parent, team + name, centre);
            box.Transform.LocalScale = new Vector3(side, 200, side);
            return box;
        }
        // The outer side is the argument plus 100: the 300 passed by Build becomes 400, slightly
        // larger than the inner 380.
        return new StartScript.BattleFieldBorder { InnerBorder = Box("InnerBorder", inner), OuterBorder = Box("OuterBorder", outer + 100) };
    }

    private static void Obstacles(ContentLibrary levels, MapDefinitions.Map map, GameObject parent)
    {
        // The offset gives obstacles a different random sequence from the walk points and the
        // terrain. Sizes and turns are drawn from this same sequence, so an added or removed draw
        // moves every later obstacle.
        var random = new Random(map.Seed + 200);
        var cube = levels.Mesh("UnitCube", () => MeshFactory.Box(Vector3.One));
        var rock = levels.Colour("Rock", new Color(0.5f, 0.5f, 0.48f));
        var wall = levels.Colour("HouseWall", new Color(0.75f, 0.7f, 0.6f));
        var roof = levels.Colour("HouseRoof", new Color(0.55f, 0.25f, 0.2f));
        for (var i = 0; i < 22; i++)
        {
            float x = 40 + (float)random.NextDouble() * 420, z = 90 + (float)random.NextDouble() * 320;
            var h = MapTerrain.HeightAt(map, x, z);
            // Unlike the walk points, a submerged spot is dropped without a retry, so a map with
            // water may end up with fewer than 22 obstacles.
            if (map.WaterLevel >= 0 && h < map.WaterLevel) continue;
            // Every third index is a house, at most 8 of the 22 (0, 3, up to 21); the rest are
            // rocks of random size.
            var building = i % 3 == 0;
            var size = building ? new Vector3(8, 5, 10) : new Vector3(2 + (float)random.NextDouble() * 4, 1.5f + (float)random.NextDouble() * 2.5f, 2 + (float)random.NextDouble() * 4);
            var obj = ContentLibrary.Child(parent, (building ? "House" : "Rock") + i, new Vector3(x, h, z));
            obj.Tag = WorldColliderTag;
            obj.Transform.LocalRotation = Rotation.FromEuler(0, (float)random.NextDouble() * 360, 0);
            var collider = obj.AddComponent<BoxCollider>();
            // Raised by half the height so the box stands on the ground point, matching the
            // visible body below.
            collider.Center = new Vector3(0, size.Y / 2, 0);
            collider.Size = size;
            ContentLibrary.Part(obj, "Body", cube, building ? wall : rock, new Vector3(0, size.Y / 2, 0), size);
            if (building) ContentLibrary.Part(obj, "Roof", cube, roof, new Vector3(0, size.Y + 0.6f, 0), new Vector3(size.X + 0.6f, 1.2f, size.Z + 0.6f));
        }
    }

    // One mesh (trunk and crown as two sub-meshes) on the root, so the tree tools measure the tree's height.
    private static GameObject Tree(ContentLibrary levels)
    {
        var tree = GameObject.CreateTemplate(TreeName);
        var mesh = levels.Mesh("TreePineMesh", () =>
        {
            var combined = new Mesh();
            // The crown is scaled before it is moved. In the opposite order the 5 m lift would
            // itself be scaled by 5 and the crown would float at 25 m. The trunk is lifted by half
            // its 3 m height, so its foot is at 0.
            combined.CombineMeshes(
            [
                new CombineInstance(MeshFactory.Cylinder(0.25f, 3f, 8), Matrix4x4.CreateTranslation(0, 1.5f, 0)),
                new CombineInstance(MeshFactory.Sphere(1f, 10, 8), Matrix4x4.CreateScale(2.6f, 5f, 2.6f) * Matrix4x4.CreateTranslation(0, 5f, 0)),
            ], mergeSubMeshes: false);
            return combined;
        });
        tree.AddComponent<MeshFilter>().SharedMesh = mesh;
        // Materials pair with sub-meshes by position: bark for the trunk, needles for the crown.
        // Reordering the combine list means reordering these too.
        tree.AddComponent<MeshRenderer>().SharedMaterials = [levels.Colour("Bark", new Color(0.35f, 0.25f, 0.15f)), levels.Colour("Needles", new Color(0.16f, 0.32f, 0.15f))];
        return tree;
    }

    /// <summary>The map's level tools: tree colliders made now, tree tint applied when the map starts.</summary>
    private static void LevelTools(GameObject root, MapDefinitions.Map map)
    {
        root.AddComponent<TreeCollider>().CreateCollider();
        // The remainder gives one of three tints, 0.85, 0.90 or 0.95. Seed 11 leaves 2, so red and
        // blue are 0.95 while green stays at 1.
        var shade = 0.85f + map.Seed % 3 * 0.05f;
        root.AddComponent<TreeColorCorrector>().Color = new Color(shade, 1, shade);
    }

    private static void Tutorial(ContentLibrary levels, GameObject girl, GameObject mode)
    {
        // The 3 m cylinder scaled by 0.6 is 1.8 m tall, and lifting it 0.9 puts the feet at the
        // object's origin.
        ContentLibrary.Part(girl, "Figure", levels.Mesh("FigureBody", () => MeshFactory.Cylinder(0.25f, 3f, 8)), levels.Colour("Uniform", new Color(0.3f, 0.4f, 0.3f)), new Vector3(0, 0.9f, 0), new Vector3(1.4f, 0.6f, 1.4f));
        // She starts hidden, and the ActivateOnEvent component keeps the reference through which
        // she can be shown later.
        girl.SetActive(false);
        mode.AddComponent<ActivateOnEvent>().Girl = girl;
    }
}
