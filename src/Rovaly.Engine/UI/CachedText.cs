namespace Rovaly.Engine.UI;

/// <summary>
/// The texts a counter shows, kept per value: a clock that shows the same few hundred seconds
/// ride after ride builds each text once, then hands back the same string. A new prefix (the
/// language changed) starts the cache afresh; so does passing <see cref="Limit"/> values.
/// </summary>
public sealed class CachedText
{
    /// <summary>The most values kept before the cache starts again.</summary>
    public const int Limit = 4096;

    private readonly Dictionary<long, string> _byValue = new();
    private string? _prefix;

    /// <summary>
    /// <paramref name="prefix"/> followed by <paramref name="format"/> of <paramref name="value"/>;
    /// pass a static lambda, so asking costs no allocation once the value has been seen.
    /// </summary>
    public string Get(string prefix, long value, Func<long, string> format)
    {
        if (!ReferenceEquals(prefix, _prefix))
        {
            _byValue.Clear();
            _prefix = prefix;
        }
        if (_byValue.TryGetValue(value, out var text)) return text;
        if (_byValue.Count >= Limit) _byValue.Clear();
        text = prefix + format(value);
        _byValue[value] = text;
        return text;
    }

    /// <summary>
    /// Makes every text from <paramref name="first"/> to <paramref name="last"/> now (at most
    /// <see cref="Limit"/>), for a counter whose values are known but come in any order: the first
    /// sight of one in play then costs nothing.
    /// </summary>
    public void Prepare(string prefix, long first, long last, Func<long, string> format)
    {
        last = Math.Min(last, first + Limit - 1);
        if (last < first) return;
        if (ReferenceEquals(prefix, _prefix) && _byValue.ContainsKey(first) && _byValue.ContainsKey(last)) return;
        if (!ReferenceEquals(prefix, _prefix) || _byValue.Count + (last - first + 1) > Limit)
        {
            _byValue.Clear();
            _prefix = prefix;
        }
        _byValue.EnsureCapacity((int)(_byValue.Count + last - first + 1));
        for (long v = first; v <= last; v++)
            if (!_byValue.ContainsKey(v)) _byValue[v] = prefix + format(v);
    }
}
