/*
 * CreateTable turns text into rows numbered from "1" and passes each to AddDataObject, which
 * admits a row only if its ID equals the key, its header signature matches the table's and the key
 * is free. Rows stay in the order added, which enumeration, ToString and GetContent follow.
 */
using System.Collections;
using System.Globalization;

namespace Baize.Client.Framework;

/// <summary>A comma-separated table under a header line. There is no quoting.</summary>
public sealed class CSVTable(string name, string[] attributeKeys) : IEnumerable<CSVDataObject>
{
    private readonly string[] _atrributeKeys = attributeKeys;
    private readonly OrderedDictionary<string, CSVDataObject> _dataObjDic = [];

    public string Name => name;
    public IReadOnlyList<string> AtrributeKeys => _atrributeKeys;
    public int Count => _dataObjDic.Count;

    public CSVDataObject? this[string major]
    {
        get => GetDataObject(major);
        // Adds only: if the key is already present, an error is logged and the old row kept.
        set => AddDataObject(major, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Reads a table; null, with the reason logged, when the text is not one.</summary>
    public static CSVTable? CreateTable(string name, string content)
    {
        var lines = content.Replace("\r", "").Split('\n');
        var header = lines[0].Split(',');
        var keys = Array.ConvertAll(header, key => key.Trim());
        // Keys are compared after trimming, since "a, a" would make ToDictionary throw below.
        // Empty text splits into one line and is refused here; a header followed by a line break
        // passes and gives an empty table.
        if (lines.Length < 2 || keys.Distinct().Count() < keys.Length)
        {
            Log.Error("The csv file is not csv table format.");
            return null;
        }

        var table = new CSVTable(name, header);
        // A final line break leaves an empty last element: "a,b\n1,2\n" splits into three, so
        // lineCount is 2 and one row is read. A blank line elsewhere still counts as a row.
        var lineCount = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var line = 1; line < lineCount; line++)
        {
            var fields = lines[line].Split(',', StringSplitOptions.TrimEntries);
            // Zip stops at the shorter side, so extra fields would vanish unnoticed.
            if (fields.Length > keys.Length)
            {
                Log.Error($"Row {line} of {name} has more fields than its header.");
                return null;
            }

            var major = line.ToString(CultureInfo.InvariantCulture);
            // The row gets the same untrimmed header as the table, or the signature check would
            // refuse it whenever a name has spaces around it.
            table.AddDataObject(major, new CSVDataObject(major, keys.Zip(fields).ToDictionary(), header));
        }

        return table;
    }

    public CSVDataObject? GetDataObject(string major) => _dataObjDic.GetValueOrDefault(major);

    public void AddDataObject(string major, CSVDataObject row)
    {
        if (row.ID != major)
        {
            Log.Error("所设对象的主键值与给定主键值不同！设置失败！");
        }
        else if (row.GetFormat() != GetFormat())
        {
            Log.Error("所设对象的的签名与表的签名不同！设置失败！");
        }
        else if (!_dataObjDic.TryAdd(major, row))
        {
            Log.Error($"表中已经存在主键为 '{major}' 的对象！设置失败！");
        }
    }

    public void DeleteDataObject(string major)
    {
        if (!_dataObjDic.Remove(major))
        {
            Log.Error("The table not include the key.");
        }
    }

    public void DeleteAllDataObject() => _dataObjDic.Clear();

    public string GetFormat() => string.Concat(_atrributeKeys.Select(key => key + "-"));

    /// <summary>The table as text, each row led by its number.</summary>
    public string GetContent()
    {
        if (Count == 0)
        {
            Log.Warning("The table is empty, fuction named 'GetContent()' will just retrun key's list.");
        }

        var lines = this.Select(row => Line(row.Select(field => field.Value).Prepend(row.ID)));
        return string.Join('\n', lines.Prepend(Line(_atrributeKeys)));

        // Header names are kept untrimmed, so "a, b" is written back as "a,b".
        static string Line(IEnumerable<string> fields) => string.Join(',', fields.Select(field => field.TrimStart()));
    }

    public override string ToString() => string.Concat(this.Select(row => row + "\n"));

    public IEnumerator<CSVDataObject> GetEnumerator() => _dataObjDic.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
