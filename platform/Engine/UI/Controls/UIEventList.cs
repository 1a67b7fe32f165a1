using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// Handlers of one widget event, run in the order added. A handler is added once however often it
/// is added; one that throws is logged and the rest still run.
/// </summary>
public sealed class UIEventList
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void Add(Action handler)
    {
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public void Remove(Action handler) => _handlers.Remove(handler);

    public void Clear() => _handlers.Clear();

    public void Invoke()
    {
        foreach (var handler in _handlers.ToArray())
        {
            try { handler(); }
            catch (Exception ex) { Log.Exception(ex, "A UI event handler"); }
        }
    }
}
