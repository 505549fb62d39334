/*
 * Builds the object trees of three dialogs, each under the name that GeneralDialogManager passes
 * to CreateDialog. A template makes its view model first, hands the model's methods to the buttons
 * as handlers, and attaches it to the finished frame at the end. Widgets find their values by
 * field name: Player and OnOrOff serve the settings dialog, Reminder the reminders, while the
 * credits bind nothing.
 */
namespace Baize.Client.UI;

/// <summary>The settings dialog and the two that open from it.</summary>
internal static class SettingsTemplates
{
    private const float RowWidth = 496;

    [DialogTemplate("pnl_gameSettingPop")]
    private static SceneObject Settings()
    {
        var vm = new VMDialogPrefab_GameSettings();
        // The language button has no caption of its own: its label is bound to currentLanguage,
        // which the view model marks dirty after a choice. The footer formats the four numbers of
        // versions into one localized text.
        return DialogFrame("{Settings/TITLE}", 560, 536, vm.DestroySelf,
                Column(8,
                    Player(vm).Bind(nameof(vm.me)),
                    FormRow(RowWidth, "icon_music", "{Settings/MUSIC}",
                        OnOrOff(nameof(GameConfig.musicOn), vm.OnCmd_SetMusicMute)),
                    FormRow(RowWidth, "icon_sound", "{Settings/SOUND}",
                        OnOrOff(nameof(GameConfig.soundOn), vm.OnCmd_SetSoundMute)),
                    FormRow(RowWidth, "icon_globe", "{Settings/LANGUAGE}",
                        QuietButton(null, vm.OnCmd_ShowChooseLanguageDialog, 200, 44, label => label.Bind(nameof(vm.currentLanguage)))
                            .Named("btn_language"))).Top(16),
                Row(16,
                    QuietButton("{Settings/REMINDERS}", vm.OnCmd_ShowMoreSetting, 240),
                    QuietButton("{Settings/CREDITS}", vm.OnCmd_ShowCreditsDialog, 240)).Bottom(64),
                Label(Style.Note).Bottom(20).BindFormat(nameof(vm.versions), "{Settings/VERSION}"))
            .With(vm);
    }

    /// <summary>
    /// The group is bound to me and carries a record view model of its own, so head, nickname and
    /// playerTag name members of GamePlayer, while the rename button still calls the dialog's view
    /// model.
    /// </summary>
    private static SceneObject Player(VMDialogPrefab_GameSettings vm) =>
        Group("player",
                Avatar(Icon(null, 64).BindAvatar(nameof(GamePlayer.head)), 64).Left(8),
                PlainLabel(Style.Heading).AtMost(330).Left(88).Top(14).Bind(nameof(GamePlayer.nickname)),
                IconButton("icon_edit", vm.OnCmd_ShowSetNicknameDialog, 44).Named("btn_rename").Right(8),
                Label(Style.Note).Left(88).Bottom(16).BindFormat(nameof(GamePlayer.playerTag), "{Settings/PLAYER_TAG}"))
            .Sized(RowWidth, 88)
            .With<VM_Record<GamePlayer>>();

    /// <summary>
    /// Toggles match options by position: "on" stands for the first entry of the view model's
    /// FieldOptions and "off" for the second, so their order must agree with AudioOption.
    /// </summary>
    private static SceneObject OnOrOff(string field, Action<object?> onChange)
    {
        // A group for each call keeps the music pair and the sound pair from switching each other
        // off.
        var group = new ToggleGroup();
        var choices = Row(8,
            Tab("{Settings/ON}", group, 96, 44).Named("on").As(out Toggle on),
            Tab("{Settings/OFF}", group, 96, 44).Named("off").As(out Toggle off));

        // Writing the record back neither mutes nor saves; the command does.
        var option = new Binding_OptionValue { group = group, toggles = [on, off] };
        // Raised after the write-back with the chosen option, so the command gets the value itself
        // and not a toggle's position.
        option.OnValueChanged.Wire(onChange);
        return choices.Named(field).With(group).Bind(field, option);
    }

    [DialogTemplate("pnl_moreSettingPop")]
    private static SceneObject Reminders()
    {
        var vm = new VMDialogPrefab_MoreSetting();
        return DialogFrame("{Settings/REMINDERS}", 520, 496, vm.DestroySelf,
                Column(8,
                    Reminder("{Settings/REMIND_ARENA_CHEST}", nameof(NotifyOptionSet.arenaChest)),
                    Reminder("{Settings/REMIND_PRAISE_CHEST}", nameof(NotifyOptionSet.praiseChest)),
                    Reminder("{Settings/REMIND_DAILY_REWARD}", nameof(NotifyOptionSet.dailyReward)),
                    Reminder("{Settings/REMIND_CARD_REQUEST}", nameof(NotifyOptionSet.clubRequestCard)),
                    Reminder("{Settings/REMIND_CLUB_MAIL}", nameof(NotifyOptionSet.clubMail)),
                    Reminder("{Settings/REMIND_FRIENDLY}", nameof(NotifyOptionSet.clubFriendBattle))))
            .With(vm);
    }

    /// <summary>
    /// The field must name a member of NotifyOptionSet, the data that the view model passes on.
    /// UpdateVMData has the switch write its state back, and the view model saves when such a write
    /// succeeds.
    /// </summary>
    private static SceneObject Reminder(string caption, string field) =>
        ListRow(56,
            Label(caption, Style.Strong).AtMost(340).Left(20),
            Switch().Named(field).Right(12).Bind(field, new Binding_Toggle { UpdateVMData = true })).Wide(456);

    [DialogTemplate("pnl_Credits")]
    private static SceneObject Credits()
    {
        var vm = new VMDialogPrefab_General();
        return DialogFrame("{Settings/CREDITS}", 624, 552, vm.DestroySelf,
                Poster(Picture("hall_break"), 560, 248,
                    Row(12, Icon("logo", 72), Label("Baize", Style.Title)).Right(24).Bottom(12)).Top(24),
                Paragraph("{Settings/CREDITS_TEAM}", 560, Style.Name).Tall(40).Top(292),
                Paragraph("{Settings/CREDITS_LIBRARIES}", 560, Style.Body.In(Palette.Muted)).Tall(56).Top(336),
                Divider().FillX(32, 32).Bottom(80),
                Label("{Settings/CREDITS_THANKS}", Style.Heading.In(Palette.Brass)).Bottom(24))
            .Dimming()
            .With(vm);
    }
}
