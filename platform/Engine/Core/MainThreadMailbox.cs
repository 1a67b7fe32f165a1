using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Work for a world's main thread, run at the end of the frame in which it was posted (or the next
/// one, when posted from another thread). Worker threads (backend replies, sockets, platform SDKs)
/// hand their results to game code through it, and stand-ins answer through it so that no callback
/// runs inside the call that asked for it.
/// </summary>
public sealed class MainThreadMailbox
{
    private readonly ConcurrentQueue<Action> _work = new();

    private MainThreadMailbox(World world) => world.FrameEnded += Drain;

    /// <summary>The world's mailbox; ask for it on the world's own thread.</summary>
    public static MainThreadMailbox Of(World world) => world.GetService(w => new MainThreadMailbox(w));

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work) => _work.Enqueue(work);

    private void Drain()
    {
        // Work posted while draining waits for the next frame, so a chain of answers cannot spin forever.
        for (var count = _work.Count; count > 0 && _work.TryDequeue(out var work); count--)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Work posted to the main thread");
            }
        }
    }
}
