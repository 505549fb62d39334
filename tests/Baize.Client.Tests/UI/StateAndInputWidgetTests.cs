/*
 * Tests the widgets that show or hide by a value and those that write the player's input back into
 * one. A Model holds the bound Value: Push sends data to the widget, and reading model.Value
 * afterwards shows what the widget wrote. Tests with clicks or keys run under Driver, the others
 * under HeadlessHost.
 */
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class StateAndInputWidgetTests
{
    private const string Value = nameof(Model.Value);

    /// <summary>
    /// A repeated "odd" must not flip the node back. Binding_ActiveByEnum minds case, since "shop"
    /// fails against "SHOP", whereas ShownIf matches CUES to " Cues" despite case and space, and
    /// shows the node for null.
    /// </summary>
    [Fact]
    public void VisibilityWidgetsFollowTheirValues() => HeadlessHost.Run(host =>
    {
        (Func<SceneObject, SceneObject> Bind, (object? Pushed, bool Shown)[] Steps)[] cases =
        [
            (node => node.HiddenIf(Value), [(true, false), ("odd", false), ("odd", false), (null, true)]),
            (node => node.Bind(Value, new Binding_ActiveByEnum { value = "SHOP" }),
                [(MainPage.SHOP, true), (3, true), ("shop", false)]),
            (node => node.ShownIf(Value, "shop", " Cues"), [(MainPage.CUES, true), ("MATCH", false), (null, true)]),
            (node => node.Bind(Value, new Binding_ActiveByNumber()), [(0, false), (1, true)]),
            (node => node.Bind(Value, new Binding_CompareColors()), [(0, false), (-3, true)]),
        ];
        foreach (var (bind, steps) in cases)
        {
            // Every case gets its own node and model, so no step starts from what another case
            // left behind.
            var node = bind(Label());
            var model = Model.Over(node, host);
            Assert.Equal(steps, steps.Select(step =>
            {
                model.Push(step.Pushed);
                return (step.Pushed, node.ActiveSelf);
            }));
        }
    });

    [Fact]
    public void AnOptionWidgetGivenNoneWritesTheFirstOptionAndThenFollowsTheToggles() => Driver.Run(game =>
    {
        var group = new ToggleGroup();
        var tabs = Row(8, Tab("15", group).As(out Toggle first), Tab("30", group).As(out Toggle second)).With(group);
        tabs.Bind(Value, new Binding_OptionValue { group = group, toggles = [first, second] });
        var model = Model.Over(tabs, game.Host, options: new List<int> { 15, 30 });

        // The options 15 and 30 reach the widget through Model.FieldOptions and pair with the
        // toggles by position. Null matches neither, so the first option is written to the model.
        model.Push(null);
        Assert.Equal((15, true), (model.Value, first.IsOn));

        game.Click("30");
        Assert.Equal(30, model.Value);
    });

    [Fact]
    public void AComboBoxWrapsRoundAndWritesNumbers() => HeadlessHost.Run(host =>
    {
        var label = Label().As(out RichText text);
        var combo = new Binding_ComboBox
        {
            text = text,
            TitleList = ["ten", "twenty", "thirty"],
            ValueList = ["10", "20", "30"],
            TitleType = "int",
            UpdateVMData = true,
        };
        var model = Model.Over(label.Bind(Value, combo), host);

        model.Push(30);
        // 30 is the last entry, so a step right wraps to the first. TitleType "int" makes the
        // written value the number 10, not the string "10".
        combo.OnClick_Right();
        Assert.Equal((10, "ten"), (model.Value, label.Text()));

        // 99 is not in ValueList, and a step left from there lands on the last entry.
        model.Push(99);
        combo.OnClick_Left();
        Assert.Equal((30, "thirty"), (model.Value, label.Text()));
    });

    [Fact]
    public void AFieldCountsWideCharactersTwiceAndWritesBackWhenTheEditEnds() => Driver.Run(game =>
    {
        var field = TextField<RichInputField>(null).Bind(Value, new Binding_InputField { maxBytesLimit = 4 });
        var model = Model.Over(field, game.Host);
        model.Push("");

        // "a" and "b" count one each and "台" two, which uses up the limit of 4, so "球" and "c" are
        // refused. The model stays empty until Enter.
        game.Type("field", "ab台球c");
        Assert.Equal("", model.Value);

        game.Press(Key.Enter);
        Assert.Equal("ab台", model.Value);
    });

    [Theory]
    [InlineData(Binding_RichInputField.ValueType.INT, "-1x2", 12, 0)]
    [InlineData(Binding_RichInputField.ValueType.FLOAT, "1.5.", 1.5f, 0f)]
    public void ANumberFieldTakesOnlyWhatReadsAsItsKind(
        Binding_RichInputField.ValueType kind, string keys, object typed, object cleared) =>
        Driver.Run(game =>
        {
            var widget = new Binding_RichInputField { valueType = kind, UpdateVMData = true, isSubmitClear = true };
            var model = Model.Over(TextField<RichInputField>(null).Bind(Value, widget), game.Host);
            model.Push(null);

            game.Click("field");
            // Keys go in singly, so a refused one leaves the rest intact: "-" and "x" drop out of
            // "-1x2" and leave 12. The value is written before Enter, which then clears it to zero
            // of the same type.
            keys.ToList().ForEach(key => game.Type($"{key}"));
            Assert.Equal(typed, model.Value);

            game.Press(Key.Enter);
            Assert.Equal(cleared, model.Value);
        });
}
