/*
 * Tests three small battle components: outline entries, the distance switch for renderers, and the
 * click handler that closes the exit pop-up. They share a battle fixture whose main camera is a
 * bare one at the origin. State is read after the host has stepped, except where an outline call
 * takes effect at once.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.Hosting;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly BattleControllerFixture _battle = new(c => c.MainCamera = new GameObject(VisibleControl.MainCameraName).AddComponent<Camera>());

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Reading this adds the effect to the battle camera when it has none, so a test that needs a
    /// camera without it must not touch this property.
    /// </summary>
    private OutlineEffect Effect => _battle.Controller.MainCamera!.GameObject.GetComponent<OutlineEffect>() ?? _battle.Controller.MainCamera.GameObject.AddComponent<OutlineEffect>();

    [Fact]
    public void An_outline_entry_adds_and_removes_its_part_and_leaves_when_the_mark_goes_or_the_part_is_destroyed()
    {
        var effect = Effect;
        var (hull, turret) = (new GameObject("Hull").AddComponent<Outline>(), new GameObject("Turret").AddComponent<Outline>());
        _battle.Host.Step();

        hull.AddToOutlineCollection();
        turret.AddToOutlineCollection();
        // Adding the hull a second time must leave one entry, in its first place.
        hull.AddToOutlineCollection();
        Assert.Equal([hull.GameObject, turret.GameObject], effect.Outlined);

        hull.RemoveFromOutlineCollection();
        Assert.Equal([turret.GameObject], effect.Outlined);

        _battle.Controller.CameraTargetToMarkedTarget(_battle.CreateLocalUnit());
        Assert.Equal([turret.GameObject], effect.Outlined);
        // Marking a unit keeps the entries; only clearing the mark with null empties the
        // collection.
        _battle.Controller.CameraTargetToMarkedTarget(null);
        Assert.Empty(effect.Outlined);

        turret.AddToOutlineCollection();
        // Only the outline component is destroyed, not its game object, and the entry must still
        // go.
        EngineObject.Destroy(turret);
        _battle.Host.Step();
        Assert.Empty(effect.Outlined);
    }

    [Fact]
    public void Without_an_outline_effect_on_the_battle_camera_an_entry_outlines_nothing()
    {
        var hull = new GameObject("Hull").AddComponent<Outline>();
        _battle.Host.Step();

        hull.AddToOutlineCollection();

        // The entry must not create the missing effect by itself.
        Assert.Null(_battle.Controller.MainCamera!.GetComponent<OutlineEffect>());
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(30f, false)]
    public void The_distance_switch_draws_the_renderer_only_while_the_camera_is_nearer(float distance, bool drawn)
    {
        var tree = new GameObject("Tree");
        var renderer = tree.AddComponent<MeshRenderer>();
        var control = tree.AddComponent<VisibleControl>();
        control.Distance = 10;
        // The camera stays at the origin, so Z is the distance. The limit itself counts as too
        // far: 9.9 is drawn, 10 is not.
        tree.Transform.Position = new Vector3(0, 0, distance);

        _battle.Host.RunFrames(2);

        Assert.Equal(drawn, renderer.Enabled);
        Assert.Equal(drawn, control.visible);
    }

    [Fact]
    public void Escape_closes_the_exit_pop_up_and_gives_the_map_statistics_their_cameras_back()
    {
        var closer = new GameObject("Closer").AddComponent<hideexitmappopupclick>();
        closer.PopUpMenuGO = new GameObject("PopUp");
        closer.MapStatWidget = new GameObject("MapStat").AddComponent<Camera>();
        closer.MapStatWidgetUI = closer.MapStatWidget.GameObject.AddComponent<UICamera>();
        // Both cameras start switched off, so finding them on proves that the key did it.
        closer.MapStatWidget.Enabled = closer.MapStatWidgetUI.Enabled = false;
        _battle.Host.Step();

        _battle.Host.StepWithInput(input => input.KeyDown(KeyCode.Escape));

        Assert.False(closer.PopUpMenuGO.ActiveSelf);
        Assert.True(closer.MapStatWidget.Enabled && closer.MapStatWidgetUI.Enabled);
    }
}
