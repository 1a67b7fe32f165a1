/*
 * Checks how a bot's brain chooses behaviours, walks, captures, aims and gives up. Each test
 * builds an Arena with units, hands Brain a weighted behaviour list and the map points, and then
 * calls Think with a time step. Think returns the control record a player would send; single-step
 * tests inspect it directly, while Run feeds it to TankMotion.Drive so that the bot really moves.
 * The brain keeps its state, timer and destination between calls, so the order and length of the
 * steps matter.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using RoomMaster.Bots;
using RoomMaster.Combat;
using RoomMaster.Rules;
using RoomMaster.Tests.Combat;
using RoomMaster.Units;
using static UnitAbstract.BotLogicStates;

namespace RoomMaster.Tests.Bots;

public sealed class BotBrainTests
{
    private const float Tick = 0.05f;
    private const long BotUser = -3;

    /// <summary>
    /// One timeout fills both time arguments, which lets a test name the moment a behaviour ends;
    /// the default of 120 seconds outlasts the runs here.
    /// </summary>
    private static UnitAbstract.BotLogicRandomizator E(UnitAbstract.BotLogicStates state, float chance = 1, float timeout = 120) => BotLogicList.Entry(state, chance, timeout, timeout);

    private static KeyPointController KeyPoint(Vector3 at, KeyPointControllerAbstract.KPStates state)
    {
        var point = new GameObject("KeyPoint").AddComponent<KeyPointController>();
        point.Transform.Position = at;
        point.CurrentKPState = state;
        return point;
    }

    /// <summary>
    /// The fixed seed makes the brain's random picks repeat from run to run.
    /// </summary>
    private static BotBrain Brain(Arena arena, MasterUnit bot, UnitAbstract.BotLogicRandomizator[] flow, Vector3[]? walkPoints = null, params KeyPointControllerAbstract[] keyPoints) =>
        new(bot, flow, new BotMap(walkPoints ?? [], keyPoints), new UnitLookup(() => arena.Units), new Random(5));

    private static void Run(BotBrain brain, MasterUnit unit, float seconds, Func<bool>? until = null)
    {
        // The condition is checked before each step, so the run stops in the state that met it;
        // otherwise 60 seconds comes to about 1200 steps of 0.05.
        for (var t = 0f; t < seconds && until?.Invoke() != true; t += Tick) TankMotion.Drive(unit, brain.Think(Tick), null, Tick);
    }

    [Fact]
    public void A_bot_walks_to_a_key_point_its_team_does_not_hold_and_captures_it()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, yaw: 90, isBot: true);
        // The bot is on team 0, for which a red point counts as held, so only the blue one is
        // worth walking to.
        var held = KeyPoint(new Vector3(-30, 0, 0), KeyPointControllerAbstract.KPStates.RedCapturedKP);
        var target = KeyPoint(new Vector3(20, 0, 40), KeyPointControllerAbstract.KPStates.BlueCapturedKP);
        var brain = Brain(arena, bot, [E(WalkToKeyPoint)], null, held, target);

        Run(brain, bot, 60, () => brain.State == CaptureKeyPoint);

        Assert.Equal(CaptureKeyPoint, brain.State);
        Assert.Same(target, brain.KeyPoint);
        Assert.InRange(Vector3.Distance(bot.Position, target.Transform.Position), 0, target.Radius);
        // While capturing, the bot has to stay inside the radius, so its movement stick is at
        // zero.
        var standing = brain.Think(Tick);
        Assert.Equal(Vector2.Zero, standing.LeftCircle);

        // The test plays the game rules here: nothing in this arena completes the capture by
        // itself, so state and level are set by hand.
        target.CurrentKPState = KeyPointControllerAbstract.KPStates.RedCapturedKP;
        target.CurrentKPLevelOfCapture = 1;
        brain.Think(Tick);
        Assert.Equal(Idle, brain.State); // captured: it picks again, and with every point held it stands
    }

    [Fact]
    public void With_no_key_point_to_take_the_bot_picks_again_and_walks()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, isBot: true);
        // The weights of 5 to 1 favour the key point walk, but one point is red and the other
        // already turning red, so the pick must fall through to the plain walk.
        var brain = Brain(arena, bot, [E(WalkToKeyPoint, 5), E(WalkToPoint, 1)], [new Vector3(0, 0, 30)],
            KeyPoint(new Vector3(10, 0, 10), KeyPointControllerAbstract.KPStates.RedCapturedKP),
            KeyPoint(new Vector3(-10, 0, 10), KeyPointControllerAbstract.KPStates.NeutralToRed));
        brain.Think(Tick);
        Assert.Equal(WalkToPoint, brain.State);

        // Stops within 2 of the goal, before the brain has seen the arrival; the Think that
        // follows handles it, and with a single walk point the new walk has the same goal.
        Run(brain, bot, 30, () => Vector3.Distance(bot.Position, new Vector3(0, 0, 30)) < 2);
        brain.Think(Tick);
        Assert.InRange(bot.Position.Z, 28, 32); // arrived, and a new walk began
        Assert.Equal(WalkToPoint, brain.State);
    }

    [Fact]
    public void A_list_that_only_asks_for_key_points_where_none_is_to_take_stands_idle()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 1, Vector3.Zero, isBot: true);
        // Team 1 holds blue points, and the list offers nothing else, so the brain has to settle
        // on Idle instead of picking forever.
        var brain = Brain(arena, bot, [E(WalkToKeyPoint)], null, KeyPoint(new Vector3(10, 0, 10), KeyPointControllerAbstract.KPStates.BlueCapturedKP));
        var record = brain.Think(Tick);
        Assert.Equal((Idle, Vector2.Zero), (brain.State, record.LeftCircle));
    }

    [Fact]
    public void A_behaviour_ends_with_its_time_out()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, isBot: true);
        var brain = Brain(arena, bot, [E(Idle, 1, timeout: 2)]);
        brain.Think(1.5f);
        Assert.Equal(1.5f, brain.TimeInState);
        // 1.5 + 1 = 2.5 passes the limit of 2; the timer restarts at 0 and does not carry over the
        // extra half second.
        brain.Think(1f);
        Assert.Equal(0f, brain.TimeInState);
    }

    [Theory]
    [InlineData(0f, false, true)] // straight ahead, in the open: it fires
    [InlineData(0f, true, false)] // behind a wall: it does not see it
    [InlineData(40f, false, false)] // in sight but off the gun: it aims first
    public void A_bot_marks_the_enemy_it_sees_and_fires_when_the_gun_bears(float enemyBearing, bool wall, bool fires)
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, isBot: true);
        // The enemy stands 60 away, turned from the bot's forward axis by the bearing: 0 is dead
        // ahead, 40 is off to the side.
        var at = Rotation.Rotate(Rotation.FromEuler(0, enemyBearing, 0), new Vector3(0, 0, 60));
        var enemy = arena.Unit(2, 50, 1, at + new Vector3(0, 0.5f, 0));
        // Half the way to the enemy, so the wall crosses the line of sight 30 from the bot.
        if (wall) Arena.Wall(at / 2);
        var brain = Brain(arena, bot, [E(Idle)]);

        var record = brain.Think(Tick);

        Assert.Equal(fires, record.FireButtonPressed);
        // An unseen enemy leaves the marked view id at -1, and auto aim follows the same
        // condition.
        Assert.Equal(wall ? -1 : enemy.ViewId, record.CameraSignedViewID);
        Assert.Equal(!wall, record.IsAutoAim);
        // The record holds the user id as an int, so the long is narrowed; -3 stays -3.
        Assert.Equal(unchecked((int)BotUser), record.UserID);
    }

    [Fact]
    public void The_bots_record_survives_the_players_wire_form()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, isBot: true);
        // An enemy in view fills the aiming fields too, so the round trip covers more than
        // movement.
        arena.Unit(2, 50, 1, new Vector3(0, 0.5f, 60));
        var record = Brain(arena, bot, [E(WalkToPoint)], [new Vector3(30, 0, 30)]).Think(Tick);

        var bytes = RemoteControlManager.Serialize(record);

        Assert.Equal(RemoteControlManager.RecordSize, bytes.Length);
        Assert.Equal(record, (RemoteControlManager.RemoteControlItem)RemoteControlManager.Deserialize(bytes));
    }

    [Fact]
    public void A_dead_bot_sends_a_still_record()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, isBot: true);
        arena.Unit(2, 50, 1, new Vector3(0, 0.5f, 60));
        // Alive, this bot would have a walk and a target dead ahead, so a still record can only
        // come from its death.
        arena.Kill(bot, null, UnitAbstract.DestroyBy.SelfDestroyed);
        var record = Brain(arena, bot, [E(WalkToPoint)], [new Vector3(30, 0, 30)]).Think(Tick);
        Assert.Equal((Vector2.Zero, false), (record.LeftCircle, record.FireButtonPressed));
    }

    [Fact]
    public void A_bot_held_up_by_a_wall_gives_the_walk_up_for_a_new_pick()
    {
        using var arena = new Arena();
        var bot = arena.Unit(1, BotUser, 0, Vector3.Zero, isBot: true);
        Arena.Wall(new Vector3(0, 0, 8), width: 60);
        // Both goals lie behind the wall at 8, and having two lets the test see a new pick as a
        // changed destination.
        var brain = Brain(arena, bot, [E(WalkToPoint)], [new Vector3(0, 0, 40), new Vector3(0, 0, 41)]);
        brain.Think(Tick);
        var first = brain.Destination;

        Run(brain, bot, 2 * BotBrain.StuckSeconds + 1); // it reaches the wall within the first span and gains nothing in the second

        Assert.NotEqual(first, brain.Destination);
        // The timer restarted with the new pick, so about 0.4 to 1.4 seconds remain of the extra
        // second in the run.
        Assert.Equal(0.9f, brain.TimeInState, 0.5f);
        Assert.InRange(bot.Position.Z, 0, 3); // backed off from the wall
        // A negative Y on the movement stick drives backwards.
        Assert.Equal(-1f, brain.Think(Tick).LeftCircle.Y); // still backing off
    }
}
