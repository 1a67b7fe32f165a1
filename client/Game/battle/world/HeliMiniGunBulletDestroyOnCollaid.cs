using Engine;
using Engine.Physics;

/// <summary>A minigun bullet: on touching anything but another bullet it becomes its impact effect.</summary>
public sealed class HeliMiniGunBulletDestroyOnCollaid : Behaviour
{
    /// <summary>The name created minigun bullets carry.</summary>
    public const string BulletName = "HelicopterMiniGunBullet" + Templates.CloneSuffix;

    public GameObject? Inpuct;

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.Points.Count == 0 || contact.Points[0].OtherCollider.GameObject.Name == BulletName) return;
        if (Inpuct is not null) Templates.Instantiate(Inpuct, Transform.Position, Transform.WorldRotation);
        Destroy(GameObject);
    }
}
