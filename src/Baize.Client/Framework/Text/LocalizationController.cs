namespace Baize.Client.Framework;

/// <summary>Lists the languages and switches between them, without touching the saved settings.</summary>
public sealed class LocalizationController : ModelControllerSingletonGlobal<LocalizationController>
{
    public List<string> GetLanguageList() => [.. Localization.Languages.Select(language => language.Name)];

    public void OnCmd_SetLanguage(int index) =>
        Localization.Current = Localization.Languages.ElementAtOrDefault(index) ?? Localization.Current;
}
