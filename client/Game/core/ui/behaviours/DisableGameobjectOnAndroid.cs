using Engine;

/// <summary>Hides its object when it is created.</summary>
public sealed class DisableGameobjectOnAndroid : Behaviour
{
    protected override void OnCreate() => GameObject.SetActive(false);
}
