using System.Collections;

namespace Baize.Client.Framework;

/// <summary>One row of a <see cref="CSVTable"/>. A row shorter than the header lacks the later keys.</summary>
public sealed class CSVDataObject(string major, Dictionary<string, string> attributes, string[] allKeys)
    : IEnumerable<KeyValuePair<string, string>>
{
    private readonly string _major = major;
    private readonly Dictionary<string, string> _atrributesDic = attributes;
    private readonly string[] _allKeys = allKeys;

    /// <summary>The row's number as text, "1" for the first under the header.</summary>
    public string ID => _major;
    public IReadOnlyList<string> AllKeys => _allKeys;
    public int Count => _atrributesDic.Count;

    public string this[string key]
    {
        get => GetValue(key);
        set => SetKey(key, value);
    }

    public string GetValue(string key) => _atrributesDic.GetValueOrDefault(key, "");

    public void SetKey(string key, string value)
    {
        if (_atrributesDic.ContainsKey(key))
        {
            _atrributesDic[key] = value;
        }
        else
        {
            Log.Error("The data not include the key.");
        }
    }

    /// <summary>The signature of the header that the row was read under, whatever its own length.</summary>
    public string GetFormat() => string.Concat(_allKeys.Select(key => key + "-"));

    public override string ToString() => string.Concat(_atrributesDic.Select(pair => $"{pair.Key}: {pair.Value}.  "));

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _atrributesDic.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
