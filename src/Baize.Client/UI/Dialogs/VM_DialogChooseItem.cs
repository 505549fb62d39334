/*
 * Binds a list of ids picked by choosedItemType and reports the id at the chosen index through
 * onItemChoosed. Set the type before calling init, which reads it once to select the list.
 * UpdateDataContext keeps the typed reference that chooseItem later indexes.
 */
namespace Baize.Client.UI;

/// <summary>Offers the club badges or the avatars, and reports the id that is picked.</summary>
public sealed class VM_DialogChooseItem : VMBehaviour
{
    private static readonly Dictionary<ChoosedItemType, Type> choosedItemTypeMap =
        Enum.GetValues<ChoosedItemType>().ToDictionary(kind => kind, _ => typeof(GData_Config.ClubIconList));

    /// <summary>
    /// Needs an entry for each kind, because title indexes it directly and throws on a missing key;
    /// the map above fills itself from the enum.
    /// </summary>
    private static readonly Dictionary<ChoosedItemType, string> titleTypeMap = new()
    {
        [ChoosedItemType.CLUB_ICON] = "{Chooser/BADGE}",
        [ChoosedItemType.PLAYER_HEAD] = "{Chooser/AVATAR}",
        [ChoosedItemType.CURRENT_EQUIPS] = "{Chooser/EQUIPMENT}",
        [ChoosedItemType.ALL_EQUIPS] = "{Chooser/ALL_EQUIPMENT}",
    };

    public enum ChoosedItemType
    {
        CLUB_ICON,
        PLAYER_HEAD,
        CURRENT_EQUIPS,
        ALL_EQUIPS,
    }

    public ChoosedItemType choosedItemType { get; set; }

    public ItemChoosed onItemChoosed { get; } = new();

    /// <summary>Closes after the first choice.</summary>
    public bool singleChoose { get; set; } = true;

    public List<string>? list { get; private set; }

    public string title => titleTypeMap[choosedItemType];

    public override Type GetDataContactType() => choosedItemTypeMap[choosedItemType];

    public void init()
    {
        switch (choosedItemType)
        {
            case ChoosedItemType.PLAYER_HEAD:
                UpdateDataContext(MiscConfig_IconList.Instance.avatarList);
                break;
            case ChoosedItemType.CLUB_ICON:
                UpdateDataContext(MiscConfig_IconList.Instance.clubIconList);
                break;
        }
    }

    public override void UpdateDataContext(object? data)
    {
        // Null, or data of another type, leaves list null, and chooseItem then ignores any index.
        list = data as List<string>;
        base.UpdateDataContext(data);
    }

    public void chooseItem(int index)
    {
        // An index outside the list, such as -1, or 5 in a list of five, yields null: nothing is
        // reported and the dialog stays open.
        if (list?.ElementAtOrDefault(index) is not { } id)
        {
            return;
        }

        onItemChoosed.Invoke(id);
        if (singleChoose)
        {
            DestroySelf();
        }
    }

    public sealed class ItemChoosed : Signal<string>;
}
