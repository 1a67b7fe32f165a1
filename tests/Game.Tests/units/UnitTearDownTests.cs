/*
 * Checks what becomes of a unit's visual effects when the unit is destroyed. The constructor
 * hand-builds a pool entry for one inactive smoke object, then gives the unit a wreck effect that
 * this pool can serve and a destroy effect that it lacks. The tests share that unit, object and
 * idle list: they trigger effects, destroy the unit and step the battle before reading the list.
 */
using Engine;

namespace Game.Tests.Units;

public sealed class UnitTearDownTests : IDisposable
{
    private readonly UnitBattle _battle = new();
    private readonly UnitAbstract _unit;
    private readonly GameObject _smoke = new("Smoke-0");
    private readonly List<GameObject> _idle;

    public UnitTearDownTests()
    {
        var controller = _battle.Controller;
        _smoke.SetActive(false);
        var pooled = _smoke.AddComponent<PoolItemController>();
        pooled.StartScript = controller;
        // The pool entry added below holds this same list instance, so reading _idle shows whether
        // the smoke object is lent out or back.
        _idle = [_smoke];
        controller.PoolManagerItems.Add(new StartScript.PoolManagerItem { PoolItemPrefabName = "Smoke", PoolItemPrewarmCount = 1, PoolItemInstances = _idle });
        controller.PoolManagerItemDictionary["Smoke"] = 0;
        _unit = _battle.Create(UnitBattle.Values((byte)1));
        _unit.OnDeadUnit_AddThis = [new UnitAbstract.StateEffect { CreateThis = GameObject.CreateTemplate("Smoke"), OnThisTransform = _unit.Transform, SetParentToThisTransform = true, NeedReturnToPoolOnUnitDestroy = true }];
        _unit.OnDestroyGameObjectAddThis = [new UnitAbstract.StateEffect { CreateThis = GameObject.CreateTemplate("NoSuchEffect"), OnThisTransform = _unit.Transform }];
    }

    public void Dispose() => _battle.Dispose();

    private void DestroyUnit()
    {
        EngineObject.Destroy(_unit.GameObject);
        _battle.Step();
    }

    [Fact]
    public void The_wrecks_effect_hangs_on_the_unit_and_goes_back_to_the_pool_with_it()
    {
        _unit.DeadVisualEffects();
        Assert.Same(_unit.Transform, _smoke.Transform.Parent);
        Assert.Empty(_idle);

        DestroyUnit();

        Assert.Equal([_smoke], _idle);
        Assert.False(_smoke.ActiveSelf);
    }

    [Fact]
    public void An_effect_that_went_back_by_its_own_lifetime_is_not_listed_twice()
    {
        _unit.DeadVisualEffects();
        _smoke.GetComponent<PoolItemController>()!.ReturnToPool();

        DestroyUnit();

        // ReturnToPool has already listed the object once, so a second return during the unit's
        // teardown would leave two entries here.
        Assert.Equal([_smoke], _idle);
    }

    [Fact]
    public void An_effect_the_pool_lacks_is_skipped()
    {
        DestroyUnit();

        Assert.Null(_unit.OnDestroyGameObjectAddThis[0].CreateThisInstance);
        Assert.DoesNotContain(_battle.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
