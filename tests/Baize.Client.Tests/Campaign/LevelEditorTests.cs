/*
 * Tests what the level editor accepts: typed star thresholds, file names and the layout of a level
 * to edit. In the first two tests a null result stands for refused input.
 */
using Baize.Client.Campaign;
using Baize.Client.Table;
using Baize.Testing;

namespace Baize.Client.Tests.Campaign;

public class LevelEditorTests
{
    /// <summary>
    /// Equal neighbours pass, as in 5,5,9, and blanks around a number are ignored. Empty text gives
    /// an empty list, which is not the null of bad input.
    /// </summary>
    [Theory]
    [InlineData("10, 20, 30", new[] { 10, 20, 30 })]
    [InlineData(" 5,5 ,9", new[] { 5, 5, 9 })]
    [InlineData("", new int[0])]
    [InlineData("30, 20", null)]
    [InlineData("10, x", null)]
    [InlineData("1.5", null)]
    public void StarThresholdsAreWholeNumbersInRisingOrder(string text, int[]? scores) =>
        Assert.Equal(scores?.ToList(), VM_MasterRoadLevelPropertyEditor.ParseScores(text));

    /// <summary>
    /// The name is trimmed and gets .json just once; a separator, a colon or nothing before the
    /// extension yields null.
    /// </summary>
    [Theory]
    [InlineData("TwoShots", "TwoShots.json")]
    [InlineData(" level-1_b.json ", "level-1_b.json")]
    [InlineData("../TwoShots", null)]
    [InlineData("a/b", null)]
    [InlineData("C:evil", null)]
    [InlineData("", null)]
    [InlineData(".json", null)]
    public void ALevelIsSavedOnlyUnderANameThatStaysInTheDevelopersFolder(string name, string? file) => HeadlessHost.Run(_ =>
        Assert.Equal(file is null ? null : Path.Combine(MasterRoadLevelFiles.UserFolder, file), MasterRoadLevelFiles.PathFor(name)));

    [Fact]
    public void OnlyALevelWithAUsableLayoutCanBeEdited()
    {
        Assert.False(VM_MasterRoadEditor.CanEdit(new MasterRoadLevelConfig()));
        Assert.False(VM_MasterRoadEditor.CanEdit(new MasterRoadLevelConfig { map = new GameMap() }));
        Assert.True(VM_MasterRoadEditor.CanEdit(VM_MasterRoadEditor.NewLevel(new GameMap(Pool_define.DEFAULT_MAP, 0xFFFF))));
    }
}
