/*
 * Tests what the battle controller sets up on creation and how networked creation finds templates.
 * The first class builds battles through a fixture and uses a probe component to record the state
 * at the moment a message arrives. The second loads a map and asks the session's CreateObject
 * delegate for units by name.
 */
using System.Numerics;
using Engine;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Views;

public sealed class BattleControllerCreationTests
{
    /// <summary>Notes what was in place when the first held-back message reached the battle.</summary>
    private sealed class FirstMessageProbe : Behaviour, IRealtimeReceiver
    {
        /// <summary>
        /// Stays null until the message arrives, so a missing message fails the comparison as well.
        /// </summary>
        public (bool Instance, bool TypeW, bool Lookup)? Seen;

        void IRealtimeReceiver.OnConnectedToServer()
        {
            var session = NetworkSession.Of(GameObject.World!);
            Seen = (StartScript.Instance == GetComponent<StartScript>(), CanWrite(session.Client.CustomTypes), session.CreateObject is not null);
        }

        /// <summary>
        /// Finds out whether the type is registered by trying to encode one; any exception counts
        /// as no.
        /// </summary>
        private static bool CanWrite(CustomTypeRegistry types)
        {
            try
            {
                ValueCodec.Encode(new RemoteControlManager.RemoteControlItem(), types);
                return true;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }

    [Fact]
    public void Instance_type_w_and_the_template_lookup_are_in_place_before_the_held_back_messages_are_released()
    {
        FirstMessageProbe? probe = null;
        RealtimeClient? client = null;
        // The callback runs while the fixture is being built, which lets the probe and the held
        // connection be in place before the controller finishes its setup.
        using var battle = new BattleControllerFixture(controller =>
        {
            probe = controller.GameObject.AddComponent<FirstMessageProbe>();
            client = NetworkSession.Of(World.Current).Client;
            client.OfflineMode = true;
            client.Connect(new ServerAddress("offline", 0), "");
            client.HoldIncoming();
        });

        // The test never releases the messages itself, so this shows that the battle's setup did.
        Assert.False(client!.IsHoldingIncoming);
        Assert.Equal((true, true, true), probe!.Seen);
        Assert.Same(battle.Controller, StartScript.Instance);
    }

    [Fact]
    public void A_second_controller_adds_no_second_camera_input_handler()
    {
        // Creates and disposes one battle first, so a handler it left on the static event would
        // still act during the second.
        using (new BattleControllerFixture())
        {
        }
        using var battle = new BattleControllerFixture();
        var input = Engine.Input.InputState.Of(battle.Host.World);
        input.SetGamepadAxis(4, 0.5f);
        var counted = 0f;
        StartScript.UpdateControlsDelegate after = () => counted = GlobalScript.TouchCircleDelta.X;
        // Handlers run in the order they subscribed, so this one reads the delta after those
        // already present. The event is static, hence the removal in the finally block.
        StartScript.OnUpdateControls += after;
        try
        {
            battle.Host.Step();
            var padSensitivity = float.Lerp(0.1f, 1f, StaticSettings.Instance.GamePadCameraSens);
            // An axis of 0.5 times 250 gives 125 before sensitivity and frame time; a setting of
            // 0.5 would scale that by 0.55 to 68.75. A second handler adding its own share would
            // double the result.
            Assert.Equal(0.5f * 250 * padSensitivity * Clock.SmoothDeltaTime, counted, 3);
        }
        finally
        {
            StartScript.OnUpdateControls -= after;
        }
    }
}

public sealed class BattleTemplateLookupTests : IDisposable
{
    private readonly ContentRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("T-72-prefab", "T-72-prefab")]
    [InlineData("merkava_MK4_PREFAB", "Merkava_MK4_prefab")]
    [InlineData(HelicopterModels.Mi17, HelicopterModels.Mi17)]
    [InlineData("explosion", BattleEffects.Explosion)]
    public void Networked_creation_finds_the_template_by_name_in_any_letter_case_and_gets_a_detached_copy(string asked, string made)
    {
        _run.LoadMap("Valley");
        var session = NetworkSession.Of(_run.Host.World);

        // The name is asked for in varying case, but the copy must carry the template's own
        // spelling.
        var copy = session.CreateObject!(asked)!;

        Assert.True(copy.IsTemplate);
        Assert.Equal(made, copy.Name);
    }

    [Fact]
    public void The_four_tanks_come_from_the_controllers_cache_and_an_unknown_name_gives_none()
    {
        _run.LoadMap("Valley");
        var controller = StartScript.Instance!;

        // Both sides are sorted and the cache keys lowered, so neither order nor case matters, but
        // a missing or extra tank fails.
        Assert.Equal(FakePrefabPool.TankKeys.Order(), controller.Pool.Templates.Keys.Select(k => k.ToLowerInvariant()).Order());
        // The cache must hold the loaded asset itself, not a copy.
        Assert.Same(_run.Models.LoadAsset<GameObject>(FakePrefabPool.TankFolder + "t-72-prefab.prefab"), controller.Pool.Find("T-72-prefab"));
        Assert.Null(NetworkSession.Of(_run.Host.World).CreateObject!("NoSuchUnit"));
    }
}
