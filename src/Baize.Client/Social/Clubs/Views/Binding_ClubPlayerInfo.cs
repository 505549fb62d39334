namespace Baize.Client.Social;

/// <summary>
/// Writes one property of a member of the own club, given the member's id, into a text. The member list may still be on
/// its way: it looks again, a few times, and then keeps its last text.
/// </summary>
public sealed class Binding_ClubPlayerInfo : BindingBehaviour
{
    public const int MAX_REFRESH_TIMES = 5;

    private const float RetrySeconds = 3;

    public string? uid { get; private set; }

    /// <summary>The name of the <see cref="Club_Member"/> property to show.</summary>
    public string PlayerProperty
    {
        get => property.propertyName;
        init => property.propertyName = value;
    }

    public PropertiesChooser<Club_Member> property { get; } = new();

    public TextGraphic? bindingComponent { get; init; }

    /// <summary>Lookups made for the current id.</summary>
    public int refreshTimes { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        uid = value as string;
        refreshTimes = 0;
        if (ClubController.Instance is not null)
            RefreshData();
    }

    public void RefreshData()
    {
        if (refreshTimes >= MAX_REFRESH_TIMES || ClubController.Instance is not { } clubs)
            return;
        refreshTimes++;
        var asked = uid;
        bool found = false;
        var member = clubs.GetMemberInfoByUID(asked, _ =>
        {
            // A member that comes later is looked up anew; one given at once is written below.
            if (!found && asked == uid && Owner.IsAlive)
                RefreshData();
        });
        if (member is not null)
        {
            found = true;
            Write(member);
            return;
        }

        After(RetrySeconds, () =>
        {
            if (asked == uid)
                RefreshData();
        });
    }

    private void Write(Club_Member member)
    {
        var value = property.GetCurrentProperty()?.GetValue(member) as string;
        (bindingComponent ?? Owner.Get<TextGraphic>())?.SetTextWithLocalization(value ?? "");
    }
}
