using System.Numerics;
using Engine.Physics;
using VeltronaBackend;

public abstract partial class UnitAbstract
{
    private readonly List<Collider> _registeredColliders = new();
    private StartScript? _registeredWith;

    // A unit made by networked creation joins the battle: its creation values, the controller's
    // tables, the local player's unit, the battle mode. Units placed while authoring a map have no
    // creation values and stay out of it.
    protected override void OnCreate()
    {
        if (StartScript.Instance is not { } controller || !controller || View is not { CreationData.Length: > 0 } view) return;
        ReadCreationValues(view.CreationData);
        _registeredWith = controller;
        foreach (var marker in GetComponentsInChildren<OnColliderEnterNotify>())
        {
            if (marker.GetComponent<Collider>() is not { } collider) continue;
            marker.SendNotifyTo = this;
            controller.ColliderToUnitDictionary.Add(collider, this);
            _registeredColliders.Add(collider);
        }
        controller.ViewIDToUnitDictionary.Add(view.ViewId, this);
        if (OwnerUserID == UserProfile.GetUserProfile.Result.UserID)
        {
            controller.LocalPlayer = GameObject;
            GameObject.Name = "LocalPlayer";
            controller.LocalPlayerUnitCreated(this);
        }
        controller.LevelHelper?.RegisterUnit(this);
    }

    protected override void OnDestroy()
    {
        if (_registeredWith is not { } controller) return;
        foreach (var collider in _registeredColliders) controller.ColliderToUnitDictionary.Remove(collider);
        if (controller.ViewIDToUnitDictionary.GetValueOrDefault(ViewID) == this) controller.ViewIDToUnitDictionary.Remove(ViewID);
        if (controller.LevelHelper) controller.LevelHelper!.UnRegisterUnit(this);
    }

    // Team, owner, bot flag, player name, position, rotation; a value of another type fails the creation step.
    private void ReadCreationValues(object?[] values)
    {
        Team = (byte)values[0]!;
        OwnerUserID = (long)values[1]!;
        IsBot = (bool)values[2]!;
        UserName = (string?)values[3];
        Transform.SetPositionAndRotation((Vector3)values[4]!, (Quaternion)values[5]!);
    }
}
