using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>
/// The trigger overlaps of a step. A pair counts when at least one side moves with a rigid body
/// (kinematic ones too): static geometry never reports to static triggers.
/// </summary>
internal static class TriggerOverlaps
{
    public static void Find(StepScene scene, List<ColliderPair> pairs, List<Collider> nearby)
    {
        foreach (var trigger in scene.Colliders)
        {
            if (!trigger.IsTrigger) continue;
            var triggerBody = scene.BodyOf(trigger);
            // Only what the trigger's box meets can overlap it; the grid gives those in the step's order.
            foreach (var other in scene.Near(scene.ShapeOf(trigger).Bounds, nearby))
            {
                if (ReferenceEquals(other, trigger) || !other.IsActiveAndEnabled || other.IsTrigger && other.Id < trigger.Id) continue;
                var otherBody = scene.BodyOf(other);
                if (triggerBody is null && otherBody is null || ReferenceEquals(triggerBody, otherBody)) continue;
                if (scene.IsIgnored(trigger, other)) continue;
                if (ShapeContacts.Overlap(scene.ShapeOf(trigger), scene.ShapeOf(other))) pairs.Add(new ColliderPair(trigger, other));
            }
        }
    }
}
