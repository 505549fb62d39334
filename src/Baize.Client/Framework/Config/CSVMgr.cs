using System.Globalization;

namespace Baize.Client.Framework;

/// <summary>Reads the config tables that ship as comma-separated text.</summary>
public sealed class CSVMgr
{
    public static CSVMgr Instance { get; } = new();

    public CSVTable? Load(string folderName, string fileName) =>
        CSVTable.CreateTable(fileName, Resources.ReadText($"Configs/{folderName}/{fileName}") ?? "");

    public List<T>? Load<T>(string folderName, string fileName)
        where T : new() => Load(folderName, fileName) is { } table ? ToRecords<T>(table) : null;

    /// <summary>A record per row, each property filled from the column of its name unless that is missing or empty.</summary>
    internal static List<T> ToRecords<T>(CSVTable table)
        where T : new()
    {
        var columns = typeof(T).GetProperties().Where(property => property.CanWrite).ToList();
        return [.. table.Select(row =>
        {
            var record = new T();
            foreach (var column in columns.Where(column => row[column.Name].Length > 0))
            {
                column.SetValue(record, Convert.ChangeType(row[column.Name], column.PropertyType, CultureInfo.InvariantCulture));
            }

            return record;
        })];
    }
}
