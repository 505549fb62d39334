/*
 * Checks the game's content and the engine's guards around names and addresses. Pictures and texts
 * are taken from the engine's own lists, so a new one is tested without being added here. Names
 * and addresses are tried from short lists of samples written into the tests.
 */
using System.Text.RegularExpressions;
using Baize.Testing;

namespace Baize.Engine.Tests;

public partial class ContentTests
{
    [Theory]
    [InlineData("../Baize")]
    [InlineData("Art/../../Directory.Build")]
    [InlineData("/etc/passwd")]
    public void ANameFromOutsideNeverLeavesTheContentFolder(string name) => Assert.Null(Resources.ReadText(name));

    [Fact]
    public void EveryPictureLoadsAndDrawsSomething() => Isolated.Run(() => Assert.All(Sprites.Names.Except(["empty"]), name =>
    {
        using var pixels = Sprites.Get(name)!.At(32, 32).PeekPixels();
        // Bytes that are all zero would mean a wholly transparent picture.
        Assert.True(pixels.GetPixelSpan().ContainsAnyExcept((byte)0));
    }));

    [Fact]
    public void EveryTextIsDefinedOnceInEachLanguageWithTheSameSlots() => HeadlessHost.Run(host =>
    {
        Assert.All(Localization.Keys, key =>
        {
            var texts = Localization.Languages.Select(language => Localization.Find(key, language)).ToList();
            Assert.DoesNotContain(null, texts);
            // Slots are compared as a sorted set, so a language may reorder or repeat them: "{1}
            // of {0}" and "{0}: {1}, {0}" both give "{0{1".
            Assert.Single(texts.Select(text => string.Concat(Slot().Matches(text!).Select(slot => slot.Value).Distinct().Order())).Distinct());
        });
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void OnlyWebAddressesAreOpenedOrFetched() => HeadlessHost.Run(host =>
    {
        // Answers in the network's place, so a body that is not null shows that the address was
        // let through.
        Web.Transport = _ => Task.FromResult<byte[]>([8]);
        string[] addresses = ["https://example.org/a", "file:///etc/passwd", "; rm -rf ~", ""];

        Assert.Equal([true, false, false, false], addresses.Select(App.OpenAddress));
        Assert.Equal([true, false, false, false], addresses.Select(address => Web.Get(address).Body is not null));
        Assert.Single(host.OpenedAddresses);
    });

    /// <summary>
    /// Stops before the closing brace, so that a slot with a format, such as {0:N0}, still counts
    /// as {0.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Slot();
}
