namespace Tinctory.Platform.Preferences;

/// <summary>The keys of a namespace in ordinal order, sorted again only when the set of keys has changed.</summary>
internal sealed class KeyOrder
{
    private string[] _keys = [];

    public IReadOnlyList<string> Of(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        if (!Matches(entries)) _keys = [.. entries.Keys.Order(StringComparer.Ordinal)];
        return _keys;
    }

    private bool Matches(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        if (_keys.Length != entries.Count) return false;
        foreach (var key in _keys)
            if (!entries.ContainsKey(key)) return false;
        return true;
    }
}
