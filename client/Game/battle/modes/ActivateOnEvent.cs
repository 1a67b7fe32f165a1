using Engine;

/// <summary>A tutorial scene part that shows its object when an event of the scene calls <see cref="Act"/>.</summary>
public sealed class ActivateOnEvent : Behaviour
{
    public GameObject? Girl;

    public void Act() => Girl?.SetActive(true);
}
