namespace Baize.Client.UI;

/// <summary>Shows an avatar or a club badge by its id, and can let the player choose another.</summary>
public sealed class Binding_Icon : PictureWidget
{
    /// <summary>The id that stands for a picture which the player has uploaded.</summary>
    public const string CUSTOM_ID = "12601001";

    private int requestNumber;

    public enum IconType
    {
        ICON_CLUB,
        ICON_HEAD,
    }

    public enum ManualTouchKey
    {
        NONE,
        TOUCH_CURRENT_HEAD,
        TOUCH_SET_HEAD,
        TOUCH_HEAD_ICON,
    }

    public IconType type { get; init; }

    /// <summary>Shows <see cref="showedWhileNew"/> until the player has seen the icon.</summary>
    public bool newTag { get; init; }

    /// <summary>The seen-flag to go by, in place of the icon's own.</summary>
    public ManualTouchKey manualTouchKey { get; init; }

    public SceneObject? showedWhileNew { get; init; }

    /// <summary>Marks the icon in use, in a chooser.</summary>
    public SceneObject? showedCurrent { get; init; }

    public string? iconId { get; private set; }

    private Player_Base? ShownPlayer => vm is null ? GData_Player.GamePlayer : vm.DataContext as Player_Base;

    public void SetCurrentSelected(bool isCurrent) => showedCurrent?.SetActive(isCurrent);

    public void OnCmd_ShowSelectIconDialog()
    {
        var icons = MiscConfig_IconList.Instance;
        var chooser = GeneralDialogManager.Instance.ShowChooseIconDialog();
        chooser?.ShowSingleChoose(type == IconType.ICON_CLUB ? icons.clubIconList : icons.avatarList, "{Chooser/AVATAR}", (index, id) =>
        {
            Log.Info($"Choose the Icon {index} >>> {id}");
            Change(id as string);
            chooser.DestroySelf();
        });
    }

    protected override void Show(object? value)
    {
        iconId = value as string;
        RequestPicture(PropertyAccess.TextOf(value));
        RefreshNewMarker();
    }

    private void RequestPicture(string id)
    {
        // Lists reuse their items: whatever is still waiting, or still on its way, belongs to someone else now.
        var request = ++requestNumber;
        dirty = false;
        if (id == CUSTOM_ID && ShownPlayer?.headImgUrl is { Length: > 0 } address)
        {
            PictureCache.Load(address, Offer);
        }
        else if (id.Length > 0 && Sprites.Get((type == IconType.ICON_CLUB ? "clubBadge_" : "icon_head_") + id) is { } shipped)
        {
            Offer(shipped);
        }

        void Offer(Sprite picture)
        {
            if (request == requestNumber)
            {
                sp = picture;
                MarkDirty();
            }
        }
    }

    private void RefreshNewMarker()
    {
        var isOwn = ShownPlayer is not { } player || GData_Player.GamePlayer?.IsMe(player._id) == true;
        if (newTag && isOwn && MiscController.Instance is { } seen)
        {
            var key = manualTouchKey == ManualTouchKey.NONE ? $"{type}{iconId}" : $"{manualTouchKey}";
            showedWhileNew?.SetActive(!seen.IsIconTouched(key));
        }
    }
}
