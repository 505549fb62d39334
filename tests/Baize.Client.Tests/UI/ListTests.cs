/*
 * Drives the list widgets on a headless host and judges them mostly by the texts their scene
 * objects end up showing. A test attaches a widget to a holder and feeds it either directly,
 * through calls such as UpdateDataContextList, or through a Model whose Value the widget is bound
 * to. Widgets that build over time get that time from host.Step and host.Wait, so where those
 * calls stand between two edits is part of what is tested.
 */
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class ListTests
{
    /// <summary>
    /// The binding shows the element as text. OnClick(null) gives the label the Button that the
    /// blocking test asks for, with no action behind it.
    /// </summary>
    private static Template Item => new("item", () => Label().With<Binding_TextLocalized>().OnClick(null));

    [Theory]
    [InlineData(false, "head x y z tail")]
    [InlineData(true, "z y x head tail")]
    public void ItemsAreReusedByPositionBetweenThePlacedChildrenAndTheTail(bool revert, string expected) => HeadlessHost.Run(_ =>
    {
        var tail = Label("tail");
        var list = new VM_List { ItemTemplate = Item, UpdateImmediately = true, revert = revert };
        var holder = Group("list", Label("head")).With(list);
        HeadlessHost.Show(holder);

        list.UpdateDataContextList(new[] { "a", "b", "c", "d" });
        var first = list.Items[0];
        // The tail joins only once four items exist, so both the shrink to one item and the growth
        // to three have to happen around it.
        holder.Adopt(list.tailObject = tail);
        list.UpdateDataContextList(new[] { "e" });
        list.UpdateDataContextList(new[] { "x", "y", "z" });

        // The object made for "a" must now be the one that stands for "x", which proves reuse by
        // position. With revert the items stand before the head in reverse order, while the tail
        // stays last.
        Assert.Equal((expected, first), (holder.Texts(), list.Items[0]));
    });

    [Fact]
    public void TemplatesByKindServeEvenBeforeTheListHasStarted() => HeadlessHost.Run(host =>
    {
        var list = new VM_List
        {
            UpdateImmediately = true,
            TypeProperty = nameof(string.Length),
            bindingModelAndPrefabList = [new("1", new Template("short", () => Label("short"))), new("3", Item)],
        };
        // The holder is not passed to HeadlessHost.Show, so the list has to build its items
        // without having started.
        var holder = Group("list").With(list);

        // The lengths 1, 2 and 3 are matched against the keys "1" and "3". Nothing serves length
        // 2, so "ab" costs one complaint and gets no item, and "abc" after it is still built.
        list.UpdateDataContextList(new[] { "a", "ab", "abc" });

        Assert.Equal("short abc", holder.Texts());
        Assert.Contains("no item template for ab", Assert.Single(host.Complaints));
    });

    [Fact]
    public void BlockingCoversReusedAndNewItemsAndLeavesNoneDead() => HeadlessHost.Run(_ =>
    {
        var list = new VM_List { ItemTemplate = Item, UpdateImmediately = true, CollectListEvents = true };
        HeadlessHost.Show(Group("list").With(list));
        IEnumerable<bool> Usable() => list.Items.Select(item => item.Require<Button>().Interactable);

        list.UpdateDataContextList(new[] { "a" });
        list.UpdateDataContextList(new[] { "a" });
        // The block falls between two updates: the item for "a" exists already, the one for "b" is
        // made while the list is blocked. Both must come out unusable.
        list.Block();
        list.UpdateDataContextList(new[] { "a", "b" });
        Assert.Equal([false, false], Usable());

        list.Unblock();
        Assert.Equal([true, true], Usable());
    });

    [Fact]
    public void APacedListCatchesUpWithEditsAndWithHavingBeenHidden() => HeadlessHost.Run(host =>
    {
        List<string> elements = ["a", "b", "c", "d"];
        var list = new VM_List { ItemTemplate = Item, asyncCreateItems = true };
        var holder = Group("list").With(list);
        HeadlessHost.Show(holder);
        list.UpdateDataContextList(elements);
        // One step yields one of the four items, so the edits below hit a list that is still being
        // built.
        host.Step();
        Assert.Equal("a", holder.Texts());

        // The same edits go to the test's own list and to the widget, to keep the two in step.
        // Removing index 2 turns a b c d into a b d, and "e" then replaces "d", which has moved up
        // to index 2.
        elements.RemoveAt(2);
        list.RemoveData(2);
        list.ReplaceData(2, elements[2] = "e");
        host.Step();
        holder.SetActive(false);
        holder.SetActive(true);
        host.Wait(1);
        Assert.Equal("a b e", holder.Texts());

        list.ReplaceItem(0, elements[0] = "f");
        elements.Add("g");
        list.AddData("g");
        // No step lies between these last edits and the check, so once the build is complete they
        // must show at once.
        Assert.Equal("f b e g", holder.Texts());
    });

    [Fact]
    public void AGroupedListForgetsItemsAndChoicesOfAnEarlierBuild() => HeadlessHost.Run(_ =>
    {
        var list = new Binding_AggregatedList
        {
            aggregatedProperty = nameof(string.Length),
            aggregateTitleList = ["1", "2"],
            titleTemplate = Item,
            contentTemplate = new Template("content", () => Group("content")),
            itemTemplate = Item,
        };
        List<(int, int, object?)> reported = [];
        list.chooseDataContextEvent.Add((group, position, element) => reported.Add((group, position, element)));
        HeadlessHost.Show(Group("list").With(list));
        string[] elements = ["aa", "b", "cc"];

        list.UpdateDataContextList(elements);
        list.Choose(list.FindItemByDataContext(elements[1])!);
        list.UpdateDataContextList(elements);
        var item = list.FindItemByDataContext(elements[2])!;
        list.Choose(item);
        list.UnChoose(item);

        // Groups are drawn in the order in which their first element turns up, so "2" precedes
        // "1". Three entries after two builds of three elements show that those of the first build
        // are gone.
        Assert.Equal(("2 aa cc 1 b", 3), (list.Owner.Texts(), list.dictItemData.Count));
        // The reported group matches the place in aggregateTitleList, not the drawn order: "b" has
        // length 1 and gives group 0, "cc" has length 2 and gives group 1, position 1 behind "aa".
        // Undoing a choice reports -1, -1 and null.
        Assert.Equal([(0, 0, "b"), (1, 1, "cc"), (-1, -1, null)], reported);
    });

    [Fact]
    public void AStackIsCappedAndASecondPushReplacesItsCopies() => HeadlessHost.Run(host =>
    {
        var holder = Group("stack", Item.Build());
        var model = Model.Over(holder.Bind(nameof(Model.Value), new Binding_Stack { stackObject = holder.Children[0] }), host);

        // A count of 20 is cut to 8. The following 3 leaves 3 children rather than 11, so copies
        // do not pile up, and 0 still leaves one child in the holder.
        foreach (var (count, shown) in new[] { (20, 8), (3, 3), (0, 1) })
        {
            model.Push(count);
            host.Wait(0.1);
            Assert.Equal(shown, holder.Children.Count);
        }
    });

    [Fact]
    public void AnAsyncListEndsItsBuildWhenItLosesItsList() => HeadlessHost.Run(host =>
    {
        var holder = Group("list").Bind(nameof(Model.Value), new Binding_AsyncList { ItemTemplate = Item });
        var model = Model.Over(holder, host);

        model.Push(new[] { "a", "b", "c" });
        host.Wait(0.15);
        // Two of the three items exist by now. Null ends the build, so "c" does not appear later,
        // but the two finished items stay.
        model.Push(null);
        host.Wait(1);

        Assert.Equal("a b", holder.Texts());
        Assert.Empty(host.Complaints);
    });

    [Theory]
    [InlineData(Binding_ListSwitch.SelectedType.EXCHANGE, "second first")]
    [InlineData(Binding_ListSwitch.SelectedType.COVERAGE, "first second first")]
    [InlineData(Binding_ListSwitch.SelectedType.BACKGROUND, "first second second")]
    public void ASwitchListReportsAndDrawsEachChangeOfSelection(Binding_ListSwitch.SelectedType type, string drawn) =>
        HeadlessHost.Run(_ =>
        {
            var list = new Binding_ListSwitch
            {
                ChangeType = type,
                InitSelected = 1,
                ItemTemplate = new Template("switch", () =>
                    Group("switch", Label("first"), Label("second")).OnClick(null).With<Model>()),
            };
            List<(object?, int)> reported = [];
            list.OnChange.Add((data, position) => reported.Add((data, position)));
            HeadlessHost.Show(Group("list", Label("stale")).With(list));

            list.updateBindingData(new[] { "a", "b" });
            list.Owner.Children[1].Require<Button>().Clicked.Invoke();
            list.Owner.Children[0].Require<Button>().Clicked.Invoke();

            // "b" is selected from the start and also clicked, yet it is reported just once.
            Assert.Equal([("b", 1), ("a", 0)], reported);
            // The last click selects item 0. EXCHANGE shows "second" on the selected item and
            // "first" on the other, COVERAGE adds "second" to the selected one, and BACKGROUND
            // adds "first" to it. The "stale" label must be gone.
            Assert.Equal(drawn, list.Owner.Texts());
        });

    [Fact]
    public void AManualListFeedsItsPlacedObjectsAndHidesThoseLeftOver() => HeadlessHost.Run(host =>
    {
        List<SceneObject> places = [.. Enumerable.Range(0, 3).Select(_ => Label().With<Binding_TextLocalized>())];
        var list = Row(0, [.. places]).With(new VM_ListManual { itemObjects = places }).Bind(nameof(Model.Value));
        var model = Model.Over(list, host);

        // One element fills the first place and hides the other two. Four elements fill all three
        // places, and "e" is dropped for want of a fourth.
        Assert.Equal(["a", "b c d"], new string[][] { ["a"], ["b", "c", "d", "e"] }.Select(elements =>
        {
            model.Push(elements);
            host.Step();
            return list.Texts();
        }));
    });
}
