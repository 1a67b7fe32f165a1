/*
 * Answers finds for one asked type from lists that ComponentRegistry includes as concrete types
 * appear. Reading Items compares each list's version with the one last merged and rebuilds the
 * merged list only on a difference.
 */
namespace Engine;

/// <summary>
/// The components assignable to one asked type: the one concrete list itself when a single type
/// fits, else the lists merged in find order, merged again only after one of them changed.
/// </summary>
internal sealed class ComponentLookup
{
    /// <summary>
    /// Shared by all lookups without lists, so callers must not add to it.
    /// </summary>
    private static readonly List<Component> None = new();

    private readonly List<ComponentList> _lists = new();
    private readonly List<int> _mergedVersions = new();
    private readonly List<Component> _merged = new();
    private int[] _cursors = [];

    public void Include(ComponentList list)
    {
        _lists.Add(list);
        // Versions count up from 0, so -1 makes the next read merge the new list.
        _mergedVersions.Add(-1);
        _cursors = new int[_lists.Count];
    }

    public List<Component> Items
    {
        get
        {
            if (_lists.Count == 0) return None;
            if (_lists.Count == 1) return _lists[0].Items;
            if (Changed()) Merge();
            return _merged;
        }
    }

    private bool Changed()
    {
        var changed = false;
        for (var i = 0; i < _lists.Count; i++)
        {
            // No early exit on a change: each list's version has to be recorded, or the next read
            // would merge again.
            if (_mergedVersions[i] == _lists[i].Version) continue;
            _mergedVersions[i] = _lists[i].Version;
            changed = true;
        }
        return changed;
    }

    private void Merge()
    {
        _merged.Clear();
        Array.Clear(_cursors);
        while (true)
        {
            Component? next = null;
            var from = -1;
            for (var i = 0; i < _lists.Count; i++)
            {
                var items = _lists[i].Items;
                if (_cursors[i] >= items.Count) continue;
                var candidate = items[_cursors[i]];
                // Takes the earliest head among the lists: with object orders 1, 4 and 2, 3 the
                // picks run 1, 2, 3, 4.
                if (next is null || ComponentRegistry.Precedes(candidate, next)) (next, from) = (candidate, i);
            }
            if (next is null) return;
            _merged.Add(next);
            _cursors[from]++;
        }
    }
}
