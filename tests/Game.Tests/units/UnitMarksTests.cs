/*
 * Checks the signs above units and the auto-aim icon. The constructor builds a sign template and
 * two cameras, then makes the player's unit, an ally and an enemy from the shared template. Sign
 * visibility is refreshed by the frame loop, so tests change a unit's state and step once before
 * looking, while colours and the auto-aim icon are checked without a step.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Units;

public sealed class UnitMarksTests : IDisposable
{
    private readonly UnitBattle _battle = new();
    private readonly UnitAbstract _mine;
    private readonly UnitAbstract _ally;
    private readonly UnitAbstract _enemy;

    public UnitMarksTests()
    {
        var sign = GameObject.CreateTemplate("Sign");
        foreach (var name in new[] { "TypeSign", "BaseSign" }) Child(sign, name).AddComponent<UISprite>();
        Child(sign, "PlayerName").AddComponent<UILabel>();
        Child(sign, "AutoSignIcon");
        // Set on the template before the units are made, because they are copied from it and build
        // their signs from this setting.
        _battle.Template.GetComponent<UnitAbstract>()!.SignSettings.Sign = sign;
        var controller = _battle.Controller;
        // The units stand at (5, 0, 9), so this camera is 29 away from them along Z and 1 above.
        controller.MainCamera = Camera("Battle camera", new Vector3(5, 1, -20));
        controller.UICamera = Camera("Interface camera", Vector3.Zero);
        _mine = _battle.Create(UnitBattle.Values((byte)0, owner: UnitBattle.Me));
        _ally = _battle.Create(UnitBattle.Values((byte)0, owner: 50));
        _enemy = _battle.Create(UnitBattle.Values((byte)1));
    }

    public void Dispose() => _battle.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    private static Camera Camera(string name, Vector3 position)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// Runs one frame first, so a change made just before the call is already reflected in the
    /// result.
    /// </summary>
    private (bool Mine, bool Ally, bool Enemy) SignsShown()
    {
        _battle.Step();
        return (_mine.SignInstance!.ActiveSelf, _ally.SignInstance!.ActiveSelf, _enemy.SignInstance!.ActiveSelf);
    }

    [Fact]
    public void Allies_are_marked_and_enemies_only_while_radio_shows_them()
    {
        // The player's own sign stays hidden, although its unit is on the ally's side.
        Assert.Equal((false, true, false), SignsShown());

        _enemy.RadioVisibleSeconds = 5;
        Assert.Equal((false, true, true), SignsShown());
    }

    [Fact]
    public void A_dead_enemy_keeps_its_sign_in_the_dead_colour()
    {
        // A colour set here for the test, so a match cannot come from the living enemy's colour.
        _enemy.SignSettings.ReadTeamDeadColor = new Engine.Numerics.Color(0.2f, 0.2f, 0.2f, 1);
        _enemy.IsLive = false;

        // RadioVisibleSeconds is not set, so it is death that shows the enemy's sign.
        Assert.Equal((false, true, true), SignsShown());
        Assert.Equal(_enemy.SignSettings.ReadTeamDeadColor, _enemy.SignInstanceTypeSprite!.Color);
    }

    [Fact]
    public void While_the_players_unit_is_dead_no_sign_is_shown()
    {
        // Radio would show the enemy and the ally is marked anyway, so both signs being hidden
        // follows from the player's death.
        _enemy.RadioVisibleSeconds = 5;
        _mine.IsLive = false;

        Assert.Equal((false, false, false), SignsShown());
    }

    [Fact]
    public void Signs_take_the_side_colour_and_the_name_label_the_team_colour()
    {
        Assert.Equal(_mine.SignSettings.LocalPlayerColor, _mine.SignInstanceBaseSprite!.Color);
        // The ally of team 0 takes BlueTeamColor, though team 0 is tagged "RedWC", so these colour
        // names do not follow the team tags.
        Assert.Equal(_ally.SignSettings.BlueTeamColor, _ally.SignInstanceBaseSprite!.Color);
        Assert.Equal(_enemy.SignSettings.ReadTeamColor, _enemy.SignInstanceBaseSprite!.Color);
        Assert.Equal(("Пилот", _enemy.SignSettings.ReadTeamColor), (_enemy.PlayerNameLabel!.Text, _enemy.PlayerNameLabel.Color));
    }

    [Fact]
    public void The_auto_aim_target_of_the_players_unit_shows_its_icon_until_the_target_is_dropped()
    {
        // Setting the id does the work at once: it switches on the target's icon and IsAutoAim
        // without a frame in between.
        _mine.AutoAim.AutoAimUnitViewID = _enemy.ViewID;
        Assert.True(_enemy.AutoAimSign!.ActiveSelf);
        Assert.True(_mine.AutoAim.IsAutoAim);

        _mine.AutoAim.AutoAimUnitViewID = UnitAbstract.AutoAiming_and_UnitsMark_Subsystem.NoTarget;
        Assert.False(_enemy.AutoAimSign.ActiveSelf);
        Assert.False(_mine.AutoAim.IsAutoAim);
    }
}
