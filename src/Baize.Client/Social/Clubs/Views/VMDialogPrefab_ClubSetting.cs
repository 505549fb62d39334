/*
 * Edits one CreateClubRequest, held as the data context. The text fields are bound to its
 * properties, while badge and join rule picks go through Change, which alters that same object and
 * hands it in again. Saving passes it to ClubController with DestroySelf as the callback.
 */
namespace Baize.Client.Social;

/// <summary>A manager's settings of the own club. The name stays as the club was founded.</summary>
public sealed class VMDialogPrefab_ClubSetting : VMDialogPrefab
{
    public InputField? input { get; set; }

    public CreateClubRequest? request => DataContext as CreateClubRequest;

    public override Type GetDataContactType() => typeof(CreateClubRequest);

    /// <summary>Closes after every answer: a refusal is shown, and a success brings the club again.</summary>
    public void OnCmdRequest_SetClub()
    {
        // Without a request or a controller nothing is sent, and the dialog stays open because
        // DestroySelf runs only as the callback.
        if (request is { } edit)
            ClubController.Instance?.OnCmdRequest_SetClub(edit, DestroySelf);
    }

    public void OnCmd_ChooseBadge(string badge) => Change(edit => edit.badgeId = badge);

    public void OnCmd_ChooseJoinType(string joinType) => Change(edit => edit.joinType = joinType);

    protected override void OnStart() => input?.Interactable = false;

    private void Change(Action<CreateClubRequest> edit)
    {
        // A pick made before a request has been handed in is dropped.
        if (request is not { } current)
            return;
        edit(current);
        UpdateDataContext(current);
    }

    [DialogTemplate("pnl_clubSetting")]
    private static SceneObject Template()
    {
        // Built before the controls, because their callbacks are its methods; With attaches it to
        // the finished frame.
        var vm = new VMDialogPrefab_ClubSetting();
        var name = TextField(null, 420).Named("clubSettingName").As(out InputField locked)
            .Bind(nameof(CreateClubRequest.clubName), new Binding_InputField());
        // OnStart locks the name through this reference; were it left null, the lock would be
        // skipped silently and the name could be typed over.
        vm.input = locked;
        var description = TextArea("{Club/DESCRIPTION_HINT}", 420, 60).Named("clubSettingDescription").As(out InputField text)
            .Bind(nameof(CreateClubRequest.description), new Binding_InputField());
        text.MaxLength = 120;
        return DialogFrame("{Club/SETTINGS_TITLE}", 760, 480, vm.DestroySelf,
                Column(12,
                    FormRow(680, "icon_edit", "{Club/NAME}", name),
                    FormRow(680, "icon_club", "{Club/BADGE}", ClubFounding.Badges(vm.OnCmd_ChooseBadge)),
                    FormRow(680, "icon_chat", "{Club/DESCRIPTION}", description),
                    FormRow(680, "icon_lock", "{Club/JOIN_RULE}", ClubFounding.Rules(vm.OnCmd_ChooseJoinType))).Top(24),
                MainButton("{Club/SAVE}", vm.OnCmdRequest_SetClub, 200, 52).Named("btn_clubSettingSave").Bottom(28))
            .With(vm);
    }
}
