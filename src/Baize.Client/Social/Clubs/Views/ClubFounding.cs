/*
 * Builds the form that founds a club and the pickers for its badge and join rule. Name,
 * description, badge and rule are bound to properties of CreateClubRequest, the needed cups and
 * the price to properties of the view model. The pickers keep no selection: a tap only calls the
 * given action, and the ring appears once the bound badgeId or joinType equals the entry. Whoever
 * reuses Badges or Rules must therefore place them under data that has these properties.
 */
namespace Baize.Client.Social;

/// <summary>The founding form of the Club page.</summary>
internal static class ClubFounding
{
    private const int LongestName = 16;
    private const int LongestDescription = 120;

    /// <summary>
    /// Shown in this order. An entry is at once the value passed on when chosen, the value joinType
    /// is compared with, and the key of its caption in CLUB_JOIN_TYPE_NAME, so a new one needs a
    /// caption there.
    /// </summary>
    private static readonly string[] JoinTypes = ["open", "inviteOnly", "closed"];

    public static SceneObject Build()
    {
        var vm = new VM_ClubCreate();
        var name = TextField("{Club/NAME_HINT}", 420).Named("clubNameField").As(out InputField nameInput)
            .Bind(nameof(CreateClubRequest.clubName), new Binding_InputField());
        nameInput.MaxLength = LongestName;
        var description = TextArea("{Club/DESCRIPTION_HINT}", 420, 60).Named("clubDescriptionField").As(out InputField text)
            .Bind(nameof(CreateClubRequest.description), new Binding_InputField());
        text.MaxLength = LongestDescription;
        // Bound to the view model's cupsNeeded, unlike the fields above, which write into the
        // request.
        var cups = TextField("0", 160, ContentType.Integer).Named("clubCupsField")
            .Bind(nameof(vm.cupsNeeded), new Binding_InputField());
        // At most the first eight icons of the config are offered, and fewer when the list is
        // shorter.
        var badges = Badges(vm.OnCmd_ChooseBadge);
        var rules = Rules(vm.OnCmd_ChooseJoinType);
        // The amount is grouped by thousands, so 5000 reads as 5,000 where the comma is the
        // separator.
        var price = Row(8, Label("{Club/PRICE}", Style.Strong.In(Palette.Muted)),
            Amount("chip", Label(Style.Name).BindFormat(nameof(vm.priceAmount), "{0:N0}"), 24));
        return Group("found",
                Column(12,
                    FormRow(680, "icon_edit", "{Club/NAME}", name),
                    FormRow(680, "icon_club", "{Club/BADGE}", badges),
                    FormRow(680, "icon_chat", "{Club/DESCRIPTION}", description),
                    FormRow(680, "icon_lock", "{Club/JOIN_RULE}", rules),
                    FormRow(680, "cup", "{Club/CUPS_NEEDED}", cups)).Top(),
                price.Bottom(18).Left(8),
                MainButton("{Club/FOUND_BUTTON}", vm.OnClick_ClubCreate, 200, 52).Named("btn_clubFound").Bottom(4).Right(4))
            .With(vm);
    }

    /// <summary>The badges to choose from, the chosen one ringed.</summary>
    public static SceneObject Badges(Action<string> choose) =>
        Row(6, [.. MiscConfig_IconList.Instance.clubIconList.Take(8).Select(id => Badge(choose, id))]);

    public static SceneObject Rules(Action<string> choose) => Row(8, [.. JoinTypes.Select(type => Rule(choose, type))]);

    /// <summary>
    /// The ring lies over the whole plate and passes taps through, so the chosen badge can still be
    /// tapped.
    /// </summary>
    private static SceneObject Badge(Action<string> choose, string id) =>
        Plate(Surface.Row, 44, 44, Icon($"clubBadge_{id}", 38),
                Plate(Surface.Outline(Palette.Brass, 12)).Fill().PassThrough().ShownIf(nameof(CreateClubRequest.badgeId), id))
            .Named($"badge_{id}").OnClick(() => choose(id));

    private static SceneObject Rule(Action<string> choose, string type) =>
        Plate(Surface.Row, 150, 40,
                Label(ConstStrings.CLUB_JOIN_TYPE_NAME[type], Style.Caption).AtMost(136),
                Plate(Surface.Outline(Palette.Brass, 12)).Fill().PassThrough().ShownIf(nameof(CreateClubRequest.joinType), type))
            .Named($"rule_{type}").OnClick(() => choose(type));
}
