/*
 * Holds the wording of the stock confirm dialogs as ready-made records, one for each question.
 * Each record is built once, when the class is initialized, and its getter hands out that same
 * instance on every read. A caller passes it to a dialog's Show together with the action to run on
 * confirmation, as GeneralDialogManager.ConfirmLeavingTable does. The texts are placeholders in
 * braces, not words, so building the records fixes no language. A record sets either content_2 or
 * cancelContent, and the other keeps the type's default.
 */
namespace Baize.Client.Framework;

/// <summary>The stock questions for the confirm dialog. The records are shared: do not change them.</summary>
public static class DialogConfirmCancel
{
    /// <summary>
    /// ConfirmLeavingTable shows this one and supplies what confirming does, since a record carries
    /// texts but no action.
    /// </summary>
    public static GeneralDialogConfirmCancel DIALOG_RETURN_TO_PREV_GUI { get; } = new()
    {
        title = "{SecondPop/DIALOG_RETURN_TO_PREV_GUI_title}",
        content = "{SecondPop/DIALOG_RETURN_TO_PREV_GUI_content}",
        confirmContent = "{SecondPop/DIALOG_RETURN_TO_PREV_GUI_confirmContent}",
        cancelContent = "{SecondPop/DIALOG_RETURN_TO_PREV_GUI_cancelContent}",
    };

    public static GeneralDialogConfirmCancel DIALOG_EXIT_CLUB { get; } = new()
    {
        title = "{SecondPop/DIALOG_EXIT_CLUB_title}",
        content = "{SecondPop/DIALOG_EXIT_CLUB_content}",
        confirmContent = "{SecondPop/DIALOG_EXIT_CLUB_confirmContent}",
        cancelContent = "{SecondPop/DIALOG_EXIT_CLUB_cancelContent}",
    };

    public static GeneralDialogConfirmCancel DIALOG_PROMOTE { get; } = new()
    {
        title = "{SecondPop/DIALOG_PROMOTE_title}",
        content = "{SecondPop/DIALOG_PROMOTE_content}",
        confirmContent = "{SecondPop/DIALOG_PROMOTE_confirmContent}",
        cancelContent = "{SecondPop/DIALOG_PROMOTE_cancelContent}",
    };

    public static GeneralDialogConfirmCancel DIALOG_DEMOTE { get; } = new()
    {
        title = "{SecondPop/DIALOG_DEMOTE_title}",
        content = "{SecondPop/DIALOG_DEMOTE_content}",
        confirmContent = "{SecondPop/DIALOG_DEMOTE_confirmContent}",
        cancelContent = "{SecondPop/DIALOG_DEMOTE_cancelContent}",
    };

    public static GeneralDialogConfirmCancel DIALOG_KICK { get; } = new()
    {
        title = "{SecondPop/DIALOG_KICK_title}",
        content = "{SecondPop/DIALOG_KICK_content}",
        confirmContent = "{SecondPop/DIALOG_KICK_confirmContent}",
        cancelContent = "{SecondPop/DIALOG_KICK_cancelContent}",
    };

    public static GeneralDialogConfirmCancel DIALOG_FUNCTIONLOCKED { get; } = new()
    {
        title = "{SecondPop/DIALOG_FUNCTIONLOCKED_title}",
        content = "{SecondPop/DIALOG_FUNCTIONLOCKED_content}",
        confirmContent = "{SecondPop/DIALOG_FUNCTIONLOCKED_confirmContent}",
        cancelContent = "{SecondPop/DIALOG_FUNCTIONLOCKED_cancelContent}",
    };

    /// <summary>
    /// Sets content_2 and leaves cancelContent unset, so code that reads this record must not count
    /// on a cancel text.
    /// </summary>
    public static GeneralDialogConfirmCancel DIALOG_NOT_ENOUGH_GEMS { get; } = new()
    {
        title = "{SecondPop/DIALOG_NOT_ENOUGH_GEMS_title}",
        content = "{SecondPop/DIALOG_NOT_ENOUGH_GEMS_content}",
        content_2 = "{SecondPop/DIALOG_NOT_ENOUGH_GEMS_content_2}",
        confirmContent = "{SecondPop/DIALOG_NOT_ENOUGH_GEMS_confirmContent}",
    };

    public static GeneralDialogConfirmCancel DIALOG_OFFLINE_RESET { get; } = new()
    {
        title = "{SecondPop/DIALOG_OFFLINE_RESET_title}",
        content = "{SecondPop/DIALOG_OFFLINE_RESET_content}",
        content_2 = "{SecondPop/DIALOG_OFFLINE_RESET_content_2}",
        confirmContent = "{SecondPop/DIALOG_OFFLINE_RESET_confirmContent}",
    };

    /// <summary>
    /// The keys cannot be worked out from the property's name: they share the stem
    /// VERSION_UPDATE_NOTICE, and 1, 2 and 3 stand for content, content_2 and confirmContent.
    /// </summary>
    public static GeneralDialogConfirmCancel DIALOG_UPDATE_PACKAGE { get; } = new()
    {
        title = "{SecondPop/VERSION_UPDATE_NOTICE_title}",
        content = "{SecondPop/VERSION_UPDATE_NOTICE_1}",
        content_2 = "{SecondPop/VERSION_UPDATE_NOTICE_2}",
        confirmContent = "{SecondPop/VERSION_UPDATE_NOTICE_3}",
    };

    /// <summary>
    /// The button keys end in _confirm and _cancel, not in _confirmContent and _cancelContent as in
    /// the other questions with a cancel text; bringing them into line here alone would name
    /// different keys.
    /// </summary>
    public static GeneralDialogConfirmCancel DIALOG_GIVEUP { get; } = new()
    {
        title = "{SecondPop/DIALOG_GIVEUP_title}",
        content = "{SecondPop/DIALOG_GIVEUP_content}",
        confirmContent = "{SecondPop/DIALOG_GIVEUP_confirm}",
        cancelContent = "{SecondPop/DIALOG_GIVEUP_cancel}",
    };
}
