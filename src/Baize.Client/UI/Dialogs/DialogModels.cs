namespace Baize.Client.UI;

/// <summary>The texts of a question. Any of them may hold placeholders.</summary>
public sealed record GeneralDialogConfirmCancel
{
    public string? title { get; set; } = "";

    public string? content { get; set; } = "";

    public string? content_2 { get; set; } = "";

    public string? confirmContent { get; set; } = "Confirm";

    public string? cancelContent { get; set; } = "Cancel";

    /// <summary>A question whose buttons follow the language, which the default captions do not.</summary>
    public static GeneralDialogConfirmCancel WithTranslatedButtons(string title, string content) =>
        new() { title = title, content = content, confirmContent = "{Dialog/CONFIRM}", cancelContent = "{Dialog/CANCEL}" };
}

public sealed class GeneralDialogInput
{
    public string? content { get; set; }

    /// <summary>The hint that shows while nothing is typed.</summary>
    public string? placeHolder { get; set; }
}

public sealed class GeneralDialogToptips
{
    public string? content { get; set; }

    /// <summary>What the tip points at.</summary>
    public SceneObject? container { get; set; }
}

public sealed class GeneralDialogIconList
{
    /// <summary>The ids of the icons on offer.</summary>
    public List<string> item { get; set; } = [];

    public string? title { get; set; }
}
