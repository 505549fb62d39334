using System.Collections;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

/// <summary>A view model that takes any data, with one property of its own.</summary>
internal sealed class Model : VMPrefab
{
    public object? Value { get; set; }

    public IList? Options { get; init; }

    /// <summary>Shows an object under a fresh model, and lets it start.</summary>
    public static Model Over(SceneObject child, HeadlessHost host, IList? options = null)
    {
        var model = new Model { Options = options };
        HeadlessHost.Show(Group("screen", child).With(model));
        host.Step();
        return model;
    }

    public override Type GetDataContactType() => typeof(object);

    public override IList? FieldOptions(string field) => Options;

    public void Push(object? value)
    {
        Value = value;
        UpdateDataContext(DataContext);
    }
}

internal static class Reading
{
    public static string Text(this SceneObject label) => label.Require<TextGraphic>().Shown;

    /// <summary>The texts that are shown in and under an object, in order.</summary>
    public static string Texts(this SceneObject holder) =>
        string.Join(' ', holder.GetAllInChildren<TextGraphic>().Select(text => text.Shown));
}
