/*
 * Carries remote calls and view streams between clients as reserved events with positional
 * payloads, so sender and receiver must agree on the order of the items. A call goes out through
 * SendCall and comes in through ReceiveCall, and both end in Run. Pump calls WriteStreams at the
 * serialisation rate; it gathers the owned views' values into one batch, which ReceiveStreams
 * takes apart view by view. The stream writers are reused fields, so WriteStreams must not be
 * entered again while it runs.
 */
using Engine;
using Engine.Diagnostics;
using Realtime.Client;
using Realtime.Protocol;
using Realtime.Protocol.Messages;

namespace Realtime.Views;

public sealed partial class NetworkSession
{
    // A stream's stamp after a step of the network clock back: just after the previous one.
    private const double StampStep = 0.001;

    private static readonly EventOptions SequencedStreams = new() { Delivery = Delivery.Sequenced };

    private readonly ViewStreamWriter _streamWriter = new();
    // The streamed views of one batch, and the batch; kept, so a frame's streams make no garbage.
    private readonly WireWriter _streamViews = new();
    private readonly WireWriter _streamBatch = new();
    /// <summary>
    /// Moves only when a batch goes out. The stamp is the larger of the network time and this plus
    /// StampStep: after 12.500, a clock set back to 12.480 gives 12.501. Negative infinity lets the
    /// first batch take the network time as it is.
    /// </summary>
    private double _lastStreamStamp = double.NegativeInfinity;

    internal void SendCall(NetworkView view, string method, CallTarget target, int? actor, bool buffered, object?[] args)
    {
        var local = Client.LocalPlayer.Number;
        var master = Client.IsMasterClient;
        // A given actor overrides the target. When the master client calls
        // CallTarget.MasterClient, toSelf is true and toOthers false, so the call runs here and no
        // event is raised.
        var toSelf = actor is { } self ? self == local : target == CallTarget.All || (target == CallTarget.MasterClient && master);
        var toOthers = actor is { } other ? other != local : target != CallTarget.MasterClient || !master;
        if (toOthers)
        {
            // The view's id is the cache key by which RemoveBufferedCalls and Destroy take the
            // call out again.
            var options = new EventOptions
            {
                Receivers = actor is not null ? EventReceivers.Listed : target == CallTarget.MasterClient ? EventReceivers.MasterClient : EventReceivers.Others,
                TargetActors = actor is { } listed ? [listed] : [],
                Cache = buffered ? CacheMode.Add : CacheMode.None,
                CacheKey = view.ViewId,
            };
            Client.RaiseEvent(ReservedEventCodes.RemoteCall, new object?[] { view.ViewId, method, Client.NetworkTime, args }, options);
        }
        // The sender's own copy runs at once, as it would on arrival.
        if (toSelf) Run(view, method, args, new MessageInfo(local, Client.NetworkTime, view));
    }

    internal void RemoveBufferedCalls(NetworkView view) => Client.RemoveCachedEvents(ReservedEventCodes.RemoteCall, view.ViewId);

    private void ReceiveCall(int sender, object?[] payload)
    {
        // Item throws on a missing item or a wrong type, so a bad payload is given up before the
        // method runs.
        var viewId = Item<int>(payload, 0);
        var method = Item<string>(payload, 1);
        var sentTime = Item<double>(payload, 2);
        var args = Item<object?[]>(payload, 3);
        if (Find(viewId) is not { } view)
        {
            Log.Warning($"Remote call {method} for unknown view {viewId} dropped.");
            return;
        }
        Run(view, method, args, new MessageInfo(sender, sentTime, view));
    }

    private static void Run(NetworkView view, string method, object?[] args, MessageInfo info)
    {
        if (RemoteCallInvoker.Invoke(view.GameObject, method, args, info) == 0)
            Log.Warning($"No remote call {method}({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))}) on '{view.Name}'.");
    }

    private void WriteStreams()
    {
        // Receivers drop a state that is not newer than the last, so the stamps only rise, whatever the clock's corrections.
        var stamp = Math.Max(Client.NetworkTime, _lastStreamStamp + StampStep);
        _streamViews.Reset();
        var streamed = 0;
        foreach (var view in _views.Values)
        {
            if (view.ObservedComponents.Count == 0 || view.IsBeingDestroyed || !view.IsActiveAndEnabled || !IsMine(view)) continue;
            _streamWriter.Clear();
            foreach (var component in view.ObservedComponents)
            {
                if (component is not IStreamObserver observer) continue;
                try
                {
                    // The view's components share one writer, and the receiver passes one reader
                    // to its observers in turn, so component order and the number of values must
                    // match on both sides.
                    observer.OnStreamWrite(_streamWriter);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Stream write on '{view.Name}'");
                }
            }
            if (_streamWriter.Count == 0) continue;
            StreamBatch.WriteView(_streamViews, view.ViewId, _streamWriter);
            streamed++;
        }
        if (streamed == 0) return;
        _lastStreamStamp = stamp;
        // The number of views is known only after the loop, hence their separate writer.
        StreamBatch.Write(_streamBatch, stamp, streamed, _streamViews);
        try
        {
            Client.RaiseEncodedEvent(ReservedEventCodes.Streams, _streamBatch.Written, SequencedStreams);
        }
        catch (ArgumentException)
        {
            // Too big for one datagram: it goes reliably instead.
            Client.RaiseEncodedEvent(ReservedEventCodes.Streams, _streamBatch.Written);
        }
    }

    private void ReceiveStreams(int sender, object?[] payload)
    {
        var sentTime = Item<double>(payload, 0);
        // Item 0 is the stamp, then come pairs of view id and values: five items give i = 1 and 3.
        // A last id without values is ignored.
        for (var i = 1; i + 1 < payload.Length; i += 2)
        {
            var viewId = Item<int>(payload, i);
            var values = Item<object?[]>(payload, i + 1);
            // Only the view's owner streams it (the master client for a scene view).
            if (Find(viewId) is not { } view || sender != (view.OwnerActor != 0 ? view.OwnerActor : Client.Room?.MasterActorNumber)) continue;
            var reader = new ViewStreamReader(values);
            var info = new MessageInfo(sender, sentTime, view);
            try
            {
                // A failed read ends this view's remaining observers only; the loop goes on with
                // the next view.
                foreach (var observer in view.ObservedComponents.OfType<IStreamObserver>()) observer.OnStreamRead(reader, info);
            }
            catch (WireFormatException ex)
            {
                Log.Warning($"Stream of view {viewId} could not be read: {ex.Message}");
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Stream read on '{view.Name}'");
            }
        }
    }
}
