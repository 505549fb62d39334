/*
 * Loads a player's profile in two steps and offers the actions that the viewer's rights allow. The
 * Init overloads end in StartLoading, which shows the record at once and starts Load; Load asks
 * for the cue and the club where they are missing and waits until pending is back at zero. The
 * rights are worked out on each read from clubMember, which the Club_Member overload fills, and
 * the viewer's own club record. Promote, demote and kick go through Confirm, which raises a signal
 * and leaves the request to its listeners. Rename and avatar changes end in PushPlayerInfo.
 */
using System.Collections;
using System.Globalization;

namespace Baize.Client.Social;

/// <summary>
/// Any player's profile: figures, cue and club. A manager sees what he may do to a member of his club, and the signed-in
/// player, opened from the header, may change his name and avatar.
/// </summary>
public sealed partial class VM_UserInfoDialog : VMDialogPrefab
{
    /// <summary>
    /// Counts the lookups still unanswered. Load raises it before each request, the answers lower
    /// it, and StartLoading sets it back to zero.
    /// </summary>
    private int pending;

    public Signal OnPromotePlayer { get; } = new();
    public Signal OnDemotePlayer { get; } = new();
    public Signal OnKickPlayer { get; } = new();

    public bool canModifyPlayerInfo { get; private set; }
    public Club_Member? clubMember { get; private set; }
    public Player_Base? playerInfo { get; private set; }
    public UsedCue? playerCue { get; private set; }
    public List<BaseEquip?>? equipList { get; private set; }
    public Club_InDetail? clubInfo { get; private set; }
    public bool isChecking { get; private set; }

    private static ClubMine? OwnClub => GData_Player.GameClubSystem?.clubMine;

    /// <summary>Without an own member record the player has no rights.</summary>
    private static ClubPlayerTitle OwnTitle => OwnClub?.myself?.playerTitle ?? ClubPlayerTitle.NOTINCLUB;

    public string? myTitle => OwnClub?.myself?.title;

    /// <summary>
    /// A dialog opened from a club member record hides this even for the player himself.
    /// </summary>
    public bool showRenameButton => clubMember is null && isMe;

    /// <summary>Both change commands need the flag as well, so the buttons show only where they work.</summary>
    public bool canChangeProfile => showRenameButton && canModifyPlayerInfo;

    public bool isMe => GData_Player.GamePlayer is { } me && playerInfo is not null && me.IsMe(playerInfo._id);

    public bool hasClub => clubInfo is not null;

    public string clubName => clubInfo?.clubName ?? "";

    public string? clubBadge => clubInfo?.badgeId;

    public string clubTitle => ShownMember?.title ?? "";

    public string clubTitleId => ShownMember?.titleId ?? "";

    /// <summary>
    /// The title comparisons here and below rest on the numeric order of ClubPlayerTitle. Two
    /// players of equal title cannot kick or demote each other, because the member's title must be
    /// the lower one.
    /// </summary>
    public bool canKick => IsInOwnClub && MemberTitle < OwnTitle && MemberTitle == ClubPlayerTitle.NORMAL;

    public bool canDemote => IsInOwnClub && MemberTitle >= ClubPlayerTitle.MANAGER && MemberTitle < OwnTitle;

    /// <summary>
    /// Needs the isMe test because the first branch looks at the viewer's title alone, so an owner
    /// would pass on his own record. In the second branch a member one step below the viewer may be
    /// raised to the viewer's own title.
    /// </summary>
    public bool canPromote => IsInOwnClub && !isMe && (MemberTitle >= ClubPlayerTitle.SUPERMANAGER
        ? OwnTitle == ClubPlayerTitle.OWNER
        : MemberTitle < OwnTitle);

    /// <summary>Inviting oneself makes no sense, whatever the rights.</summary>
    public bool canInviteShown => canInvite && !isMe;

    public bool canInvite => OwnClub is not null && OwnClub.myself is not null && OwnTitle > ClubPlayerTitle.NORMAL;

    private Club_Member? ShownMember => playerInfo is null ? null : clubInfo?.findPlayerByUID(playerInfo._id);

    /// <summary>
    /// Stays NOTINCLUB unless the dialog was opened with a member record, as a club found by Load
    /// fills clubInfo but not clubMember.
    /// </summary>
    private ClubPlayerTitle MemberTitle => clubMember?.playerTitle ?? ClubPlayerTitle.NOTINCLUB;

    private bool IsInOwnClub => clubMember is not null && OwnClub is { } own && clubMember.IsMemberOf(own);

    public override Type GetDataContactType() => typeof(Player_Base);

    public void Init(Player_Base? player, UsedCue? cue)
    {
        if (cue is not null)
        {
            equipList = cue.gameEquips;
        }

        StartLoading(player, cue);
    }

    /// <summary>
    /// Takes the club from the member record, so Load sends no club request unless that record has
    /// none.
    /// </summary>
    public void Init(Club_Member? member)
    {
        clubMember = member;
        clubInfo = member?.club;
        StartLoading(member, playerCue);
    }

    public void Init(GameBattlePlayer? side) => Init(side, side?.usedCue);

    public void SetModifyPlayerInfo(bool flag)
    {
        canModifyPlayerInfo = flag;
        SetDirty(nameof(canChangeProfile));
    }

    /// <summary>
    /// MemberTitle + 1 is the title that the question names, the one the member would hold
    /// afterwards.
    /// </summary>
    public void DoPromotePlayer() => Confirm(DialogConfirmCancel.DIALOG_PROMOTE, MemberTitle + 1, OnPromotePlayer);

    public void DoDemotePlayer() => Confirm(DialogConfirmCancel.DIALOG_DEMOTE, MemberTitle - 1, OnDemotePlayer);

    public void DoKickPlayer() => Confirm(DialogConfirmCancel.DIALOG_KICK, null, OnKickPlayer);

    public void OnCmd_Rename()
    {
        if (!canChangeProfile || GData_Player.GamePlayer is not { } me)
        {
            return;
        }

        if (me.IsUnlockedFunction(LockedFunction.SET_NICKNAME))
        {
            // Renaming happens in the other dialog, so the figures are pushed again when that one
            // closes.
            GeneralDialogManager.Instance.ShowModifyNicknameDialog()?.OnClosed.Add(PushPlayerInfo);
        }
        else
        {
            var level = Numeric_ExpLv.Instance.GetFunctionUnlockedLv((int)LockedFunction.SET_NICKNAME);
            GeneralDialogManager.Instance.ShowMessage(ConstStrings.FUNCTION_LOCK_RENAME, level);
        }
    }

    public void OnCmd_SetAvatar()
    {
        if (!canChangeProfile)
        {
            return;
        }

        var chooser = GeneralDialogManager.Instance.ShowChooseIconDialog();
        chooser?.ShowSingleChoose(MiscConfig_IconList.Instance.avatarList, "{Chooser/AVATAR}", (index, id) =>
        {
            Log.Info($"Choose the Icon {index} >>> {id}");
            if (id is string avatar)
            {
                MiscController.Instance?.OnCmdRequest_SetIconTouched("ICON_HEAD" + avatar);
                PlayerController.Instance?.SetPlayerInfo(new SetPlayerInfoRequest { head = avatar }, PushPlayerInfo);
            }

            // Passing a handler to ShowSingleChoose replaces its default, which closes the
            // chooser, so the handler has to close it itself, even when the id was no string.
            chooser.DestroySelf();
        });
    }

    public void OnCmd_Invite() => ClubController.Instance?.OnCmdRequest_Invite(playerInfo?._id);

    protected override void OnDestroy()
    {
        OnPromotePlayer.Clear();
        OnDemotePlayer.Clear();
        OnKickPlayer.Clear();
    }

    /// <summary>The figures bind to the player's own record, so a change shows once it is pushed whole.</summary>
    private void PushPlayerInfo()
    {
        if (Owner.IsAlive && !Owner.IsDoomed)
        {
            base.UpdateDataContext(playerInfo);
        }
    }

    private void Confirm(GeneralDialogConfirmCancel preset, ClubPlayerTitle? title, Signal onConfirm)
    {
        // A title without an entry gives an empty name, and so does a kick, which passes no title.
        var titleName = title is { } named ? ConstStrings.CLUB_TITLE_NAME.GetValueOrDefault(named, "") : "";

        // The presets are shared, so the names go into a copy.
        var question = preset with
        {
            content = string.Format(CultureInfo.InvariantCulture, ConstStrings.Replace(preset.content) ?? "",
                playerInfo?.nickname, ConstStrings.Replace(titleName)),
        };
        var dialog = GeneralDialogManager.Instance.ShowConfirmDialog();
        dialog?.Show(question, () =>
        {
            // The signal goes first, since destroying this dialog clears its listeners.
            onConfirm.Invoke();
            dialog.DestroySelf();
            DestroySelf();
        });
    }

    private void StartLoading(Player_Base? player, UsedCue? cue)
    {
        (playerInfo, playerCue, pending) = (player, cue, 0);

        // What is known shows at once; the cue and the club follow.
        base.UpdateDataContext(player);
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        if (playerInfo is not { } player)
        {
            yield break;
        }

        if (playerCue is not null)
        {
            playerCue.user = player;
        }
        else if (CueSystemController.Instance is { } cues && player._id is { } uid)
        {
            pending++;
            cues.GetPublicInfo(uid, cue =>
            {
                // A dialog closed before the answer has nothing left to show it in.
                if (cue is not null && Owner.IsAlive && !Owner.IsDoomed)
                {
                    (playerCue, equipList, cue.user) = (cue, cue.gameEquips, playerInfo);
                    SetDirty(nameof(playerCue));
                    SetDirty(nameof(equipList));
                }

                // Lowered for a failed answer too, or the wait below would not end.
                pending--;
            });
        }

        // A player with an empty clubId causes no request; clubInfo stays null and hasClub false.
        if (clubInfo is null && !string.IsNullOrEmpty(player.clubId) && ClubController.Instance is { } clubs)
        {
            pending++;
            clubs.GetClubPublicInfoById(player.clubId, club =>
            {
                pending--;
                if (!Owner.IsAlive || Owner.IsDoomed)
                {
                    return;
                }

                clubInfo = club;
                SetDirty(nameof(clubInfo));
                SetDirty(nameof(clubTitle));
                SetDirty(nameof(hasClub));
            }, forceRefresh: true);
        }

        isChecking = true;
        SetDirty(nameof(isChecking));
        // With both lookups out, pending goes from 2 to 1 to 0 as they answer, and the routine
        // looks again at each frame's end. With none out the loop is skipped.
        while (pending > 0)
        {
            yield return Wait.EndOfFrame;
        }

        isChecking = false;
        if (UpdateImmediately)
        {
            UpdateDataContext(playerInfo);
        }
    }
}
