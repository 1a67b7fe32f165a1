/*
 * Creates and destroys networked objects, keeping their views under the same ids on each client.
 * Create builds the local object through Make with ids from AllocateIds, then raises a cached
 * event from which ReceiveCreate builds the object elsewhere, with the ids it was sent. Destroy
 * clears the cached events and raises its own, on which ReceiveDestroy repeats the removal. Ids
 * are matched to views by position, so a template must yield its views in the same order
 * everywhere.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Realtime.Client;
using Realtime.Protocol.Messages;

namespace Realtime.Views;

public sealed partial class NetworkSession
{
    /// <summary>
    /// Creates an object from a template name here and on every client, now and for players who
    /// join later. Only the master client may create on behalf of another owner (a helicopter is
    /// flown by its pilot). Returns the local object, or null when it could not be made.
    /// </summary>
    public GameObject? Create(string templateName, Vector3 position, Quaternion rotation, object?[]? creationData = null, int ownerActor = 0)
    {
        if (!Client.InRoom) throw new InvalidOperationException("Networked creation needs a room.");
        var local = Client.LocalPlayer.Number;
        var owner = ownerActor == 0 ? local : ownerActor;
        if (owner != local && !Client.IsMasterClient) throw new InvalidOperationException("Only the master client creates objects for another owner.");
        var data = creationData ?? [];
        // A failed Make returns here before the event is raised, so other clients hear nothing of
        // it. The ids come through a callback because the number of views is known only once the
        // object exists.
        if (Make(templateName, position, rotation, data, owner, local, AllocateIds) is not { } made) return null;

        var ids = made.Views.Select(v => v.ViewId).ToArray();
        var payload = new object?[] { templateName, position, rotation, ids, owner, data };
        Client.RaiseEvent(ReservedEventCodes.Create, payload, new EventOptions { Cache = CacheMode.Add, CacheKey = ids[0], CacheOwner = owner });
        return made.Root;
    }

    /// <summary>Destroys an object here and everywhere, and removes its creation and buffered calls from the room.</summary>
    public void Destroy(GameObject target)
    {
        if (target.GetComponent<NetworkView>() is not { } view) throw new ArgumentException($"'{target.Name}' has no network view.", nameof(target));
        if (view.IsBeingDestroyed) return;
        if (Client.InRoom && !IsMine(view) && !Client.IsMasterClient)
        {
            Log.Warning($"'{target.Name}' belongs to actor {view.OwnerActor}; only its owner or the master client destroys it.");
            return;
        }
        var views = target.GetComponentsInChildren<NetworkView>(includeInactive: true);
        // The creation is cached under the first view's id and a buffered call under its own
        // view's id, so each view in the hierarchy is cleared, with a null code to cover both
        // kinds of event.
        foreach (var member in views) Client.RemoveCachedEvents(null, member.ViewId);
        Client.RaiseEvent(ReservedEventCodes.Destroy, new object?[] { view.ViewId });
        DestroyLocally([view]);
    }

    private sealed record Made(GameObject Root, NetworkView[] Views);

    private Made? Make(string templateName, Vector3 position, Quaternion rotation, object?[] data, int owner, int creator, Func<int, int[]?> ids)
    {
        if (CreateObject?.Invoke(templateName) is not { } made)
        {
            Log.Error($"No template '{templateName}' for networked creation.");
            return null;
        }
        var views = made.GetComponentsInChildren<NetworkView>(includeInactive: true);
        // An object without views ends in the error below, just as a wrong number of ids does.
        var assigned = views.Length == 0 ? null : ids(views.Length);
        if (assigned is null || assigned.Length != views.Length)
        {
            Log.Error($"Template '{templateName}' has {views.Length} network views; the creation names {assigned?.Length ?? 0}.");
            if (!made.IsTemplate) _world.Destroy(made);
            return null;
        }
        // Set before Adopt, so that a detached copy's creation hooks already find the id, owner
        // and data in place.
        for (var i = 0; i < views.Length; i++)
        {
            views[i].ViewId = assigned[i];
            views[i].OwnerActor = owner;
            views[i].CreatorActor = creator;
            views[i].CreationData = data;
        }
        if (made.IsTemplate) _world.Adopt(made, null, position, rotation);
        else
        {
            // A live object's hooks ran before the ids above were set, so its views are registered
            // here.
            made.Transform.SetPositionAndRotation(position, rotation);
            foreach (var view in views) Register(view);
        }
        return new Made(made, views);
    }

    private int[] AllocateIds(int count)
    {
        var number = Client.LocalPlayer.Number;
        if (number is < 1 or > MaxActorNumber) throw new InvalidOperationException($"Actor number {number} has no block of view ids.");
        // Actor 3 gets 300001 to 399999, as the sequence starts at 1. The highest accepted actor,
        // 21473, ends at 2147399999, which still fits an int.
        var block = checked(number * ViewIdsPerActor);
        var ids = new int[count];
        // OnJoinedRoom sets the sequence back to 1, so ids still held by views that outlived a
        // rejoin are stepped over. The increment keeps the ids of one call apart, as they are not
        // in _views yet.
        for (var i = 0; i < count; i++)
        {
            while (_nextViewSequence < ViewIdsPerActor && _views.ContainsKey(block + _nextViewSequence)) _nextViewSequence++;
            if (_nextViewSequence >= ViewIdsPerActor) throw new InvalidOperationException("This actor has used up its view ids.");
            ids[i] = block + _nextViewSequence++;
        }
        return ids;
    }

    private void ReceiveCreate(int sender, object?[] payload)
    {
        var templateName = Item<string>(payload, 0);
        var position = Item<Vector3>(payload, 1);
        var rotation = Item<Quaternion>(payload, 2);
        var ids = Item<int[]>(payload, 3);
        var owner = Item<int>(payload, 4);
        var data = Item<object?[]>(payload, 5);
        if (ids.Length == 0) return;
        if (_views.ContainsKey(ids[0]))
        {
            // Delivered again (a rejoin replays the room's cache): the object exists already.
            _unconfirmedViews.ExceptWith(ids);
            return;
        }
        if (owner != sender && sender != Client.Room?.MasterActorNumber)
        {
            Log.Warning($"Actor {sender} tried to create '{templateName}' for actor {owner}; dropped.");
            return;
        }
        // When the local template has a different number of views the callback gives null, so Make
        // logs the error and returns without assigning any ids.
        Make(templateName, position, rotation, data, owner, sender, count => count == ids.Length ? ids : null);
    }

    private void ReceiveDestroy(int sender, object?[] payload)
    {
        var viewId = Item<int>(payload, 0);
        if (Find(viewId) is not { } view) return;
        // A scene view has owner 0, which leaves the master client as the one actor that may
        // destroy it.
        if (!MayControl(sender, view))
        {
            Log.Warning($"Actor {sender} may not destroy view {viewId}; ignored.");
            return;
        }
        DestroyLocally([view]);
    }
}
