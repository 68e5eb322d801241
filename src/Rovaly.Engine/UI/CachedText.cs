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
}
