/*
 * Covers the reading of configuration: CSV text into records, JSON files by kind and id, and level
 * tables. Text that cannot be used gives null together with a complaint, whereas an unknown or
 * unsuitable id just gives null. Levels beyond a table are answered from one of its ends.
 */
using Baize.Client.Framework;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

public class ConfigTests
{
    /// <summary>
    /// Empty or missing cells keep the record's own defaults, so lv stays 1. A header needs a line
    /// break after it to count as an empty table. Rows longer than the header and names that repeat
    /// after trimming are refused.
    /// </summary>
    [Theory]
    [InlineData("id, lv ,open\r\na, 5 ,true\r\nb,,\r\n", "a 5 True|b 1 False")]
    [InlineData("id,lv,open\na,5,true\nb,6,false", "a 5 True|b 6 False")]
    [InlineData("id,lv,open\nshort\n", "short 1 False")]
    [InlineData("id,lv,open\n", "")]
    [InlineData("id,lv,open", null)]
    [InlineData("id,lv\na,1,extra\n", null)]
    [InlineData("id, id\na,b\n", null)]
    public void ACsvTextBecomesARecordForEveryRowOrIsRefused(string text, string? expected) => HeadlessHost.Run(host =>
    {
        var rows = CSVTable.CreateTable("test", text) is { } table ? CSVMgr.ToRecords<Row>(table) : null;

        Assert.Equal(expected, rows is null ? null : string.Join('|', rows.Select(row => $"{row.id} {row.lv} {row.open}")));
        Assert.Equal(expected is null, host.Complaints.Count > 0);
    });

    [Fact]
    public void RecordsAreFoundIgnoringCaseAndNoIdLeadsOutOfTheConfigFolder() => HeadlessHost.Run(_ =>
    {
        var configs = ConfigManager.Instance;
        configs.SaveToJson(new Base { id = "mine" }, configs.GetConfigFilePath("level", "mine"));
        configs.SaveToJson(new Base { id = "private" }, App.DataFolder + "/private");
        // The folder x and the private file both exist, so null for the climbing id below is not
        // merely due to a missing x.
        Directory.CreateDirectory(configs.GetConfigFilePath("level", "x"));

        // Both spellings find the cue, and each read returns an object of its own.
        Assert.NotSame(
            configs.ReadJsonByID<Base>("Cue", "10400001"), Assert.IsType<Base>(configs.ReadJsonByID<Base>("cue", "10400001")));
        Assert.Equal("mine", configs.ReadJsonByID<Base>("level", "mine")?.id);
        Assert.All(
            ["x/../../../../private", "nul\0l", "unknown", "", null], id => Assert.Null(configs.ReadJsonByID<Base>("level", id)));
    });

    [Fact]
    public void LevelsOutsideTheTableTakeItsEnds()
    {
        var table = new Numeric_ExpLv { lvExp = [10, 20], lvQuestSlotCount = [1, 3], lvFunctions = { ["JOIN_CLUB"] = 2 } };

        // Level 1 is the first entry. Level 0 takes the last entry for experience, 20, but the
        // first for quest slots, 1.
        Assert.Equal([20, 10, 20, 20], new[] { 0, 1, 2, 3 }.Select(table.GetUpgradeExp));
        Assert.Equal([1, 1, 3, 3], new[] { 0, 1, 2, 3 }.Select(table.GetMaxQuestSlot));
        Assert.Equal([false, true], new[] { 1, 2 }.Select(lv => table.IsFunctionUnlocked((int)LockedFunction.JOIN_CLUB, lv)));
        // A function that the table does not mention stays locked at any level.
        Assert.False(table.IsFunctionUnlocked((int)LockedFunction.CREATE_CLUB, 99));
    }

    private sealed class Row
    {
        public string? id { get; set; }
        public int lv { get; set; } = 1;
        public bool open { get; set; }
    }
}
