using System.Collections;
using Engine;

/// <summary>
/// A dictionary kept as two parallel lists, which templates and documents store, with a map from
/// key to list position rebuilt from the lists the first time a lookup needs it.
/// </summary>
[Serialized]
public sealed class SerializableDictionary<K, V> : IEnumerable<KeyValuePair<K, V>> where K : notnull
{
    private Dictionary<K, int> Dictionary = new();
    public List<K> KeysList = new();
    public List<V> ValuesList = new();
    private bool dictionaryRestored;

    public V this[K key]
    {
        get
        {
            Restore();
            return ValuesList[Dictionary[key]];
        }
        set
        {
            Restore();
            if (Dictionary.TryGetValue(key, out var position)) ValuesList[position] = value;
            else Add(key, value);
        }
    }

    public int Count => ValuesList.Count;

    /// <summary>Appends the pair; a key already in the map throws. Does not rebuild the map first.</summary>
    public void Add(K key, V value)
    {
        Dictionary.Add(key, Count);
        KeysList.Add(key);
        ValuesList.Add(value);
    }

    public V Get(K key, V default_value)
    {
        Restore();
        return Dictionary.TryGetValue(key, out var position) ? ValuesList[position] : default_value;
    }

    public bool TryGetValue(K key, out V value)
    {
        Restore();
        if (Dictionary.TryGetValue(key, out var position))
        {
            value = ValuesList[position];
            return true;
        }
        value = default!;
        return false;
    }

    public bool Remove(K key)
    {
        Restore();
        if (!Dictionary.TryGetValue(key, out var position)) return false;
        RemoveAt(position);
        return true;
    }

    public void RemoveAt(int index)
    {
        Restore();
        var key = KeysList[index];
        Dictionary.Remove(key);
        KeysList.RemoveAt(index);
        ValuesList.RemoveAt(index);
        for (var i = index; i < KeysList.Count; i++) Dictionary[KeysList[i]] = i;
    }

    public KeyValuePair<K, V> GetAt(int index) => new(KeysList[index], ValuesList[index]);

    public V GetValueAt(int index) => ValuesList[index];

    public bool ContainsKey(K key)
    {
        Restore();
        return Dictionary.ContainsKey(key);
    }

    /// <summary>Empties the map and both lists; the map is not marked for rebuilding.</summary>
    public void Clear()
    {
        Dictionary.Clear();
        KeysList.Clear();
        ValuesList.Clear();
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<K, V>> IEnumerable<KeyValuePair<K, V>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // A repeated key in the lists ends at its last position.
    private void Restore()
    {
        if (dictionaryRestored) return;
        Dictionary.Clear();
        for (var i = 0; i < KeysList.Count; i++) Dictionary[KeysList[i]] = i;
        dictionaryRestored = true;
    }

    public struct Enumerator : IEnumerator<KeyValuePair<K, V>>
    {
        private readonly SerializableDictionary<K, V> Dictionary;
        private int current;

        internal Enumerator(SerializableDictionary<K, V> dictionary)
        {
            Dictionary = dictionary;
            current = -1;
        }

        public readonly KeyValuePair<K, V> Current => Dictionary.GetAt(current);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++current < Dictionary.Count;

        public void Reset() => current = -1;

        public readonly void Dispose()
        {
        }
    }
}
