/// <summary>
/// Numbers overlapping requests as they are sent; a reply is shown only when no later request's reply
/// has been shown already.
/// </summary>
public sealed class ReplyOrder
{
    private long _sent;

    /// <summary>The number of the request whose reply is shown; 0 before any.</summary>
    public long Shown { get; private set; }

    public long Send() => ++_sent;

    /// <summary>True, and now shown, when the request is not older than the one shown.</summary>
    public bool TryShow(long request)
    {
        if (request < Shown) return false;
        Shown = request;
        return true;
    }
}
