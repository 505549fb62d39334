/*
 * Shows the GameConfig record in the settings dialog and passes the player's commands on to
 * GameManager or GeneralDialogManager. From its start until it is destroyed, OnDateUpdate feeds
 * new records into UpdateDataContext, which keeps the record for FieldOptions. The player, the
 * language and the version are not part of that record and come through computed properties.
 */
using System.Collections;

namespace Baize.Client.UI;

/// <summary>Music, sound and language. Every change is saved as it is made.</summary>
public sealed class VMDialogPrefab_GameSettings : VMDialogPrefab
{
    private GameConfig? config;

    public GamePlayer? me => GData_Player.GamePlayer;

    /// <summary>In that language itself, so that a player who cannot read the others still finds it.</summary>
    public string currentLanguage => Localization.Current.NativeName;

    /// <summary>Major, minor, patch and build.</summary>
    public List<int> versions
    {
        get
        {
            var version = GameManager.Instance.GetVersion();
            return [version.major, version.minor, version.patch, version.build];
        }
    }

    public override Type GetDataContactType() => typeof(GameConfig);

    public override void UpdateDataContext(object? data)
    {
        // Kept before the base call, because Binding_OptionValue asks FieldOptions for its choices
        // when a value reaches it. Data of another type clears the record and pushes nothing on.
        config = data as GameConfig;
        if (config is not null)
        {
            base.UpdateDataContext(config);
        }
    }

    public override IList? FieldOptions(string field) =>
        field is nameof(GameConfig.musicOn) or nameof(GameConfig.soundOn) ? config?.AudioOption : null;

    /// <summary>True switches the music on.</summary>
    public void OnCmd_SetMusicMute(object? value) => GameManager.Instance.SetMusicMute(value is true);

    /// <summary>True switches the sounds on.</summary>
    public void OnCmd_SetSoundMute(object? value) => GameManager.Instance.SetSoundMute(value is true);

    public void OnCmd_ShowChooseLanguageDialog()
    {
        var names = GameManager.Instance.GetLanguageList();
        // Stays in step with names, one entry for each, so the index picked from the list also
        // finds the name to set. A language that isn't found is shown by its listed name.
        var shown = names.Select(name => Localization.FindLanguage(name)?.NativeName ?? name);
        int current = names.IndexOf(Localization.Current.Name);
        GeneralDialogManager.Instance.ShowSelectListDialog()?.Show(shown, index =>
        {
            GameManager.Instance.SetLanguage(names[index]);
            // currentLanguage is computed from Localization, so the label bound to it has to be
            // told to read it again.
            SetDirty(nameof(currentLanguage));
        }, current);
    }

    public void OnCmd_ShowSetNicknameDialog()
    {
        // With no player the comparison is false, so that case too ends in the locked message.
        if (me?.IsUnlockedFunction(LockedFunction.SET_NICKNAME) == true)
        {
            GeneralDialogManager.Instance.ShowModifyNicknameDialog();
        }
        else
        {
            var level = Numeric_ExpLv.Instance.GetFunctionUnlockedLv((int)LockedFunction.SET_NICKNAME);
            GeneralDialogManager.Instance.ShowMessage(ConstStrings.FUNCTION_LOCK_RENAME, level);
        }
    }

    public void OnCmd_ShowCreditsDialog() => GeneralDialogManager.Instance.ShowCreditsDialog();

    public void OnCmd_ShowMoreSetting() => GeneralDialogManager.Instance.ShowMoreSettingDialog();

    protected override void OnStart() => GameManager.Instance.OnDateUpdate.Add(UpdateDataContext);

    protected override void OnDestroy() => GameManager.Instance.OnDateUpdate.Remove(UpdateDataContext);
}
