/*
 * Checks how view models push record properties into bound labels and write edits back. Typically
 * a small tree is built with Kit, a model is put over it, records go in through UpdateDataContext,
 * and the label texts are compared along with the complaints the host collected. Some tests change
 * when a push happens, by pacing or by deferral, and there the steps between update and assertion
 * are part of what is tested. The records at the end are shaped to provoke name clashes and type
 * mismatches.
 */
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class BindingTests
{
    [Fact]
    public void ABindingBelongsToTheNearestViewModelWhoseOwnPropertiesComeFirst() => HeadlessHost.Run(host =>
    {
        // The inner group has a view model of its own, itself bound to Person.Pet, so the Name
        // label in it resolves against the pet and not the person.
        var inner = Group("pet", Label().Bind(nameof(Pet.Name))).With<VM_Record<Pet>>().Bind(nameof(Person.Pet));
        var screen = Group("person", Label().Bind(nameof(Person.Name)), Label().Bind(nameof(Person.Value)), inner);
        var model = Model.Over(screen, host);
        model.Value = "own";

        model.UpdateDataContext(new Person("Ann", "data", new Dog()));

        // "own" is the model's property winning over the record's "data". "hidden-base" comes from
        // Dog, so the lookup uses the record's runtime type although the view model is declared
        // for Pet.
        Assert.Equal("Ann own hidden-base", screen.Texts());
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void AWidgetNamedByABindingGetsOnlyThatProperty() => HeadlessHost.Run(host =>
    {
        var label = Label().Bind(nameof(Person.Name)).ShownIf(nameof(Model.Value));
        var model = Model.Over(label, host);
        model.Value = true;

        // Pushing a null name must touch the text alone: the label's visibility hangs on another
        // binding and has to stay true.
        model.UpdateDataContext(new Person(Name: null));
        model.UpdateDataContext(new Person("Ann"));

        Assert.Equal(("Ann", true), (label.Text(), label.ActiveSelf));
    });

    [Fact]
    public void AMissedPropertyWarnsAndTheOthersStillArrive() => HeadlessHost.Run(host =>
    {
        // Names match by case, so "name" finds nothing and its label stays empty. That empty text
        // is the reason for the leading space in the expected string.
        var screen = Group("screen", Label().Bind("name"), Label().Bind(nameof(Person.Name)));
        Model.Over(screen, host).UpdateDataContext(new Person("Ann"));

        Assert.Equal(" Ann", screen.Texts());
        Assert.Equal(["can not find field: name"], host.Complaints);
    });

    [Fact]
    public void AModelWokenWithItsCoveredSceneFirstPushesAsPacedWorkOfItsOwnAfterTheWaking() => HeadlessHost.Run(host =>
    {
        var model = new Model();
        var screen = Group("screen", Label().Bind(nameof(Person.Name))).With(model);
        // Hidden before it is shown, the screen has not woken yet; waking happens inside the piece
        // of work below, together with the updates.
        screen.SetActive(false);
        HeadlessHost.Show(screen);
        host.Step();
        (Pacing.Enabled, Pacing.ByClock) = (true, true);
        try
        {
            Pacing.DoWholePiece(() =>
            {
                screen.SetActive(true);
                model.UpdateDataContext(new Person("Bo"));
                model.SetDirty(nameof(Person.Name));
                model.UpdateDataContext(new Person("Ann"));
            });
            // Read before any further frame, this must still be empty, since the push waits as
            // separate work. The loop then steps until nothing is behind, at most 10 frames, and
            // the last record wins.
            var shownInWaking = screen.Texts();
            for (var frame = 0; frame < 10 && Pacing.Behind; frame++)
            {
                host.Step();
            }

            Assert.Equal(("", "Ann"), (shownInWaking, screen.Texts()));
        }
        finally
        {
            (Pacing.Enabled, Pacing.ByClock) = (false, false);
        }
    });

    [Fact]
    public void ADeferredModelReportsAtOnceAndPushesTheLastDataInTheNextFrame() => HeadlessHost.Run(host =>
    {
        var label = Label().Bind(nameof(Person.Name));
        var model = Model.Over(label, host);
        List<string> shownWhenReported = [];
        // With deferral each update still reports at once, so both reports see an empty label. The
        // one step afterwards pushes just the latest record, and "Ann" never appears.
        model.UpdateImmediately = false;
        model.OnDataComplete.Add(() => shownWhenReported.Add(label.Text()));

        model.UpdateDataContext(new Person("Ann"));
        model.UpdateDataContext(new Person("Bo"));
        host.Step();

        Assert.Equal(["", "", "Bo"], [.. shownWhenReported, label.Text()]);
    });

    [Fact]
    public void AnEditIsWrittenOnlyToAPropertyOfTheDeclaredType() => HeadlessHost.Run(_ =>
    {
        var (vm, dog) = (new VM_Record<Pet>(), new Dog());
        var label = Label().Bind(nameof(Pet.Age)).With(vm);
        // No record has been set yet, so there is nothing to write to and the edit is refused.
        Assert.False(vm.setBindingFieldValue(nameof(Pet.Age), 3));

        vm.UpdateDataContext(dog);
        // Dog does have Tricks, but the view model is declared for Pet, so the write is refused
        // and Tricks stays 0. The accepted edit to Age also refreshes the label.
        Assert.False(vm.setBindingFieldValue(nameof(Dog.Tricks), 5));
        Assert.True(vm.setBindingFieldValue(nameof(Pet.Age), 3));

        Assert.Equal((0, 3, "3"), (dog.Tricks, dog.Age, label.Text()));
    });

    [Fact]
    public void AFormHandsItsRecordToTheRequestThatAButtonNames() => HeadlessHost.Run(host =>
    {
        var search = new VM_SerializableRequestion.BindingEvent("search");
        object? sent = null;
        search.ev!.Add((form, _) => sent = form.DataContext);
        var vm = new VM_SerializableRequestion
        {
            DataContextType = typeof(GeneralDialogInput).FullName!,
            newInstance = true,
            OnDoRequestEvents = [search],
        };
        HeadlessHost.Show(Group("form").With(vm));
        host.Step();

        // No record was ever pushed: newInstance makes the form create one from DataContextType,
        // and that is what the handler receives. A name without an event only adds a complaint.
        vm.DoRequest("search");
        vm.DoRequest("other");

        Assert.IsType<GeneralDialogInput>(sent);
        Assert.Equal(["Can not find requestion of other"], host.Complaints);
    });

    [Fact]
    public void TextsFollowTheLanguageEvenIfTheyNeverWokeButANumberStaysANumber() => HeadlessHost.Run(_ =>
    {
        var (formatted, number) = (Label().Hidden(), Label("{Settings/MUSIC}"));
        HeadlessHost.Show(formatted, number);
        formatted.Require<RichText>().FormatWithLocalization("{Settings/PLAYER_TAG}", "{Settings/ON}");
        // The label began with a key. Once a number replaces it, the language change below must
        // not bring the key's text back.
        number.Require<RichText>().SetTextWithLocalization(7);

        Localization.Current = Localization.FindLanguage("zh-CN")!;

        Assert.Equal(("玩家标签 开", "7"), (formatted.Text(), number.Text()));
    });

    /// <summary>
    /// Unknown keys, placeholders without an argument and stray braces stay as written, where
    /// string.Format would throw on the last two. 1200 fills {0}, and N0 turns it into 1,200.
    /// </summary>
    [Theory]
    [InlineData("{No/SUCH_KEY} {0}", "{No/SUCH_KEY} 1200")]
    [InlineData("{0:N0} of {1} }{", "1,200 of {1} }{")]
    public void AFormatKeepsWhatItCannotFill(string format, string expected) =>
        Isolated.Run(() => Assert.Equal(expected, LocalizedExtension.Format(format, 1200)));

    private sealed record Person(string? Name, string? Value = null, Pet? Pet = null);

    private class Pet
    {
        public object Name => "base";

        public int Age { get; set; }
    }

    private sealed class Dog : Pet
    {
        /// <summary>
        /// Hides the base property with a different type, so a plain reflection lookup by name
        /// meets two candidates and the binding has to pick this one.
        /// </summary>
        public new string Name => "hidden-base";

        public int Tricks { get; set; }
    }
}
