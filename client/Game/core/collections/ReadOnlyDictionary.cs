/*
 * Lets an owner hand out its dictionary for lookup while keeping changes to itself, as the state
 * machine does with its state and switch maps; wrapping stores one reference and copies no
 * entries.
 */
using System.Collections;

/// <summary>
/// A read-only view over a dictionary: reads go to the wrapped dictionary (its later changes show
/// through), every write throws <see cref="NotImplementedException"/> and changes nothing.
/// </summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private readonly IDictionary<TKey, TValue> _dict;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dict)
    {
        _dict = dict ?? throw new ArgumentNullException(nameof(dict));
    }

    public void Add(TKey key, TValue value) => throw ReadOnly();

    public bool ContainsKey(TKey key) => _dict.ContainsKey(key);

    /// <summary>
    /// Throws even for an absent key, where a plain dictionary would return false.
    /// </summary>
    public bool Remove(TKey key) => throw ReadOnly();

    /// <summary>
    /// On a miss the value is the type's default, so null for a reference type despite the
    /// signature; test the result first.
    /// </summary>
    public bool TryGetValue(TKey key, out TValue value) => _dict.TryGetValue(key, out value!);

    public TValue this[TKey key]
    {
        get => _dict[key];
        set => throw ReadOnly();
    }

    public ICollection<TKey> Keys => _dict.Keys;

    public ICollection<TValue> Values => _dict.Values;

    IEnumerator IEnumerable.GetEnumerator() => _dict.GetEnumerator();

    public int Count => _dict.Count;

    public bool IsReadOnly => true;

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dict.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dict.CopyTo(array, arrayIndex);

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    /// <summary>
    /// Over a Dictionary, adding an entry through the owner during a foreach makes the next step
    /// throw.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dict.GetEnumerator();

    /// <summary>
    /// Returns the exception instead of throwing it, so members of any return type can use it in a
    /// throw expression.
    /// </summary>
    private static NotImplementedException ReadOnly() => new("This dictionary is read-only.");
}
