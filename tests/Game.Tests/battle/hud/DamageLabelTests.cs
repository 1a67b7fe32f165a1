/*
 * Checks how a damage label follows its unit on screen, when it disappears, and where its text and
 * icon go. Each test makes a label with Label() for the shared unit and steps the fixture's host
 * to move time forward. The screen size is set before the fixture creates the camera, because the
 * label's position depends on both.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

public sealed class DamageLabelTests : IDisposable
{
    private readonly BattleControllerFixture _battle;
    private readonly GameObject _unit;

    public DamageLabelTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        _battle = new BattleControllerFixture(c => c.MainCamera = new GameObject("Main Camera").AddComponent<Camera>());
        _unit = new GameObject("Hit unit");
        // In front of the camera, in the middle of its view; one test later moves the unit to z =
        // -20, behind the camera.
        _unit.Transform.Position = new Vector3(0, 0, 20);
    }

    public void Dispose() => _battle.Dispose();

    private DamageLabelController Label()
    {
        var label = new GameObject("DamageLabel").AddComponent<DamageLabelController>();
        label.DamagedUnit = _unit.Transform;
        label.CurrentScreenOffset = 30;
        return label;
    }

    [Fact]
    public void The_label_rises_over_its_unit_and_goes_after_its_life()
    {
        var label = Label();
        var heights = new List<float>();
        // Stops shortly before the label's life ends, so it can still be read: at 1.9 the offset
        // is 1.5 + 1.9 * 0.8 = 3.02.
        while (label.CurrentTime < 1.9f)
        {
            _battle.Host.Step();
            heights.Add(label.Transform.Position.Y);
        }

        Assert.Equal(1.5f + label.CurrentTime * 0.8f, label.CurrentOffset, 3);
        Assert.All(heights.Zip(heights.Skip(1)), p => Assert.True(p.Second > p.First));
        // Over the unit, which stands in the middle of the view, and the screen offset above that.
        Assert.Equal(0, label.Transform.Position.X, 2);
        Assert.True(heights[0] > 30);
        _battle.Host.RunFrames(15); // a quarter of a second more
        // The variable still holds a reference, so this relies on the engine's own comparison,
        // under which a destroyed object equals null.
        Assert.True(label == null);
    }

    [Fact]
    public void A_label_whose_point_leaves_the_view_goes_at_once()
    {
        var label = Label();
        _battle.Host.Step();
        Assert.True(label != null);

        _unit.Transform.Position = new Vector3(0, 0, -20);
        _battle.Host.Step();

        Assert.True(label == null);
    }

    [Fact]
    public void A_label_goes_with_its_unit()
    {
        var label = Label();
        _battle.Host.Step();

        EngineObject.Destroy(_unit);
        _battle.Host.Step();
        _battle.Host.Step();

        Assert.True(label == null);
    }

    [Fact]
    public void Damage_text_goes_on_the_label_and_a_destroy_icon_on_its_first_child()
    {
        var label = Label();
        label.GameObject.AddComponent<Engine.UI.UILabel>();
        var icon = new GameObject("Icon").AddComponent<Engine.UI.UISprite>();
        icon.Transform.SetParent(label.Transform, keepWorldPose: false);

        // No step follows, so both setters must reach their widgets at once: the text goes to the
        // label on the same object, the icon to the child's sprite.
        label.DamageAmmount = "-120";
        label.DestroyIcon = BattleSprites.AssistStar;

        Assert.Equal("-120", label.Label!.Text);
        Assert.Same(icon, label.Sprite);
        Assert.Equal(BattleSprites.AssistStar, icon.SpriteName);
    }
}
