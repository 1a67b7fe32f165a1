using Engine;

/// <summary>The free-gold button; it shows itself and does nothing yet.</summary>
public sealed class TapJoyFreeGold : Behaviour
{
    protected override void OnEnable() => GameObject.SetActive(true);

    public void OnCick()
    {
    }
}
