using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Physics;
using Realtime.Views;

/// <summary>On its owner's client, the first contact with a collider of the tag (not of the same owner) spawns a networked object and removes this one.</summary>
public sealed class CollizionDetector : NetworkBehaviour
{
    public GameObject? createThis;
    public string Tags = "";
    public bool Contacted;

    protected override void OnContactEnter(Contact contact)
    {
        if (Contacted || View is not { IsMine: true } view) return;
        foreach (var _ in contact.Points)
        {
            if (contact.Collider.Tag != Tags) continue;
            var other = contact.Collider.GetComponent<NetworkView>();
            if (other is not null && other.OwnerActor == view.OwnerActor) continue;
            var first = contact.Points[0];
            OnEnterWeaponContect(first.Point, first.Normal);
            return;
        }
    }

    public void OnEnterWeaponContect(Vector3 point, Vector3 normal)
    {
        Contacted = true;
        if (createThis && Session.Create(createThis!.Name, point, Rotation.FromToRotation(VectorUtil.Forward, normal)) is { } made)
            made.Transform.SetParent(null);
        if (GetComponent<Rigidbody>() is { } body) Destroy(body);
        Session.Destroy(GameObject);
    }
}
