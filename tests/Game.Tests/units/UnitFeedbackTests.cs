/*
 * Checks what the player sees and hears about hits and kills: status lines, the destroyed event,
 * the wreck, the hit arrow and the damage read-out. The constructor makes the player's unit and an
 * enemy owned by another actor, then records the event in _kills. Tests call UnitDestroyed
 * directly, or send hit calls through the network view, and read the result from the controller.
 */
using Engine;
using VeltronaBackend;

namespace Game.Tests.Units;

public sealed class UnitFeedbackTests : IDisposable
{
    private const int Killed = (int)UnitAbstract.DestroyBy.Killed;
    private const int Drowned = (int)UnitAbstract.DestroyBy.UnitDrowned;

    private readonly UnitBattle _battle = new();
    private readonly UnitAbstract _mine;
    private readonly UnitAbstract _enemy;
    private readonly GameObject _turret = new("Turret");
    private readonly List<(long Destroyed, long Killer, int Cause)> _kills = new();

    public UnitFeedbackTests()
    {
        // The announcement takes names and teams from this room list, by user id.
        CommandResults.Set<BattleLog.RoomInfo>(new BattleLog.RoomInfo.RoomInfoItem
        {
            UsersDict = new()
            {
                [UnitBattle.Me] = new() { UserID = UnitBattle.Me, UserName = "Я", UserTeam = 0 },
                [UnitBattle.Other] = new() { UserID = UnitBattle.Other, UserName = "Враг", UserTeam = 1 },
            },
        });
        _mine = _battle.Create(UnitBattle.Values((byte)0, owner: UnitBattle.Me));
        // Made for actor 2, so this client does not own it; the removal test depends on that.
        _enemy = _battle.CreateFor(2, UnitBattle.Values((byte)1));
        // The turret stands for the intact model: it is switched off when the wreck is shown, so
        // an active turret means no wreck.
        _enemy.OnDeadUnit_DisableThisUnitModelParts = [_turret];
        _battle.Controller.OnUnitDestroyed += (destroyed, killer, cause, _, _, _) => _kills.Add((destroyed, killer, cause));
    }

    public void Dispose() => _battle.Dispose();

    private string[] Lines => _battle.Controller.StatusLinesQueue.Select(l => l.LineString).ToArray();

    /// <summary>
    /// on is the unit whose method runs and victim the one named in the call. They differ when the
    /// message arrives on another unit's view.
    /// </summary>
    private void Destroyed(UnitAbstract on, long destroyed, long killer, int cause, UnitAbstract victim) =>
        on.UnitDestroyed(destroyed, killer, cause, victim.ViewID, _mine.ViewID, 0);

    [Fact]
    public void The_local_players_kill_is_announced_the_event_raised_and_the_wreck_shown()
    {
        Destroyed(_enemy, UnitBattle.Other, UnitBattle.Me, Killed, _enemy);

        // The player's own name has its own colour and the enemy's is red; [-] ends a colour in
        // the label markup.
        Assert.Equal(["[F8C607]Я[-] " + Localize.Locales["destroy"] + " [FF0000]Враг[-]"], Lines);
        Assert.Equal([(UnitBattle.Other, UnitBattle.Me, Killed)], _kills);
        Assert.False(_turret.ActiveSelf);
    }

    [Fact]
    public void A_call_on_another_units_view_only_announces()
    {
        // The call names the enemy but runs on the player's unit, so the line appears while the
        // event and the wreck are left to the victim's own unit.
        Destroyed(_mine, UnitBattle.Other, UnitBattle.Me, Killed, _enemy);

        Assert.Single(Lines);
        Assert.Empty(_kills);
        Assert.True(_turret.ActiveSelf);
    }

    [Fact]
    public void A_drowned_unit_is_announced_without_its_wreck()
    {
        // Drowning has no killer, so the id is 0 and the line names the victim alone.
        Destroyed(_enemy, UnitBattle.Other, 0, Drowned, _enemy);

        Assert.Equal(["[FF0000]Враг[-] утонул."], Lines);
        Assert.True(_turret.ActiveSelf);
    }

    [Fact]
    public void Without_the_destroy_text_the_kill_has_no_line_but_its_wreck()
    {
        // Replaces the table with a copy that lacks the key. The missing text costs the line and
        // is logged, but must not stop the wreck.
        Localize.Locales = Localize.Locales.Where(p => p.Key != "destroy").ToDictionary();

        Destroyed(_enemy, UnitBattle.Other, UnitBattle.Me, Killed, _enemy);

        Assert.Empty(Lines);
        Assert.False(_turret.ActiveSelf);
        Assert.Contains(_battle.LogLines, l => l.Contains("no \"destroy\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_owner_removes_a_unit_by_DestroyUnitGameObject()
    {
        _enemy.DestroyUnitGameObject(_enemy.ViewID);
        _mine.DestroyUnitGameObject(_mine.ViewID);
        _battle.Step();

        // An engine object converts to false once it is destroyed, so these lines test whether the
        // units still exist.
        Assert.True(_enemy);
        Assert.False(_mine);
    }

    [Fact]
    public void A_hit_from_straight_ahead_flashes_red_and_puts_its_arrow_below_the_centre()
    {
        var controller = _battle.Controller;
        controller.PrismEffectsInstance = new GameObject("Post effect").AddComponent<SmartShadowController>();
        controller.DamageIndicatorItemContainer = new GameObject("Hit ring");
        var arrow = GameObject.CreateTemplate("Hit arrow");
        var label = GameObject.CreateTemplate("Amount");
        // The label must be a child of the arrow, since the amount is written on the copy's child.
        label.Transform.SetParent(arrow.Transform);
        label.AddComponent<Engine.UI.UILabel>();
        controller.DamageIndicatorItemPrefab = arrow;

        // Sent by name through the view, so the arguments must match the method's types:
        // attacker's view id, an int for damage and a float for direction.
        _mine.View!.Call(nameof(UnitAbstract.ShowHitToMe), Realtime.Views.CallTarget.All, _enemy.ViewID, 120, 0f);

        var shown = controller.DamageIndicatorItemContainer.Transform.GetChild(0);
        Assert.Equal(0, shown.LocalPosition.X, 3);
        Assert.Equal(-200, shown.LocalPosition.Y, 3);
        Assert.Equal("120", shown.GetChild(0).GetComponent<Engine.UI.UILabel>()!.Text);
        // No frame runs between the call and this check, so the full red and the focus are seen as
        // the hit sets them.
        Assert.Equal((new Engine.Numerics.Color(1, 0, 0, 1), UnitAbstract.HitFocus), (controller.PrismEffectsInstance.vignetteColor, controller.CurrentFocus));
    }

    /// <summary>
    /// Damage of 0 means that the shell did not go through; 120 is shown as a loss, with a minus
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0, "Не пробил")]
    [InlineData(120, "Пробил: -120")]
    public void The_shooter_reads_whether_the_shell_went_through(int damage, string readout)
    {
        var controller = _battle.Controller;
        controller.GetDamageLabel = new GameObject("Read-out").AddComponent<Engine.UI.UILabel>();
        controller.GetDamageTweener = controller.GetDamageLabel.GameObject.AddComponent<Engine.UI.TweenAlpha>();
        // Hidden first, so that the last assert proves the call switched the label on.
        controller.GetDamageLabel.GameObject.SetActive(false);

        _mine.View!.Call(nameof(UnitAbstract.ShowDamage), Realtime.Views.CallTarget.All, _enemy.ViewID, damage);

        Assert.Equal(readout, controller.GetDamageLabel.Text);
        Assert.True(controller.GetDamageLabel.GameObject.ActiveSelf);
    }
}
