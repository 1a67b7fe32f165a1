using System.Collections;
using Engine;

/// <summary>Sends "OnFire" to its own object every 5 to 9 whole seconds while enabled.</summary>
public sealed class TankTestAutoFire : Behaviour
{
    /// <summary>The timer's own switch (the design's name; the behaviour's switch stays reachable through the base type).</summary>
    public new bool Enabled = true;

    protected override void OnStart()
    {
        if (Enabled) StartRoutine(FireLater());
    }

    private IEnumerator FireLater()
    {
        yield return Wait.Seconds(Random.Shared.Next(5, 10));
        GameObject.SendMessage("OnFire");
        if (Enabled) StartRoutine(FireLater());
    }
}
