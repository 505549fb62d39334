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

    // Once the member is shown, the retry that waits for the list has nothing left to do.
    private bool written;

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        uid = value as string;
        (refreshTimes, written) = (0, false);
        if (ClubController.Instance is not null)
            RefreshData();
    }

    public void RefreshData()
    {
        if (written || refreshTimes >= MAX_REFRESH_TIMES || ClubController.Instance is not { } clubs)
            return;
        refreshTimes++;
        var asked = uid;
        bool returned = false;
        // The service also hands a member it knows to the callback, before it returns him: only a later delivery, once
        // the list has come, is a reason to look again.
        var member = clubs.GetMemberInfoByUID(asked, _ =>
        {
            if (returned && asked == uid && Owner.IsAlive)
                RefreshData();
        });
        returned = true;
        if (member is not null)
        {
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
        written = true;
        var value = property.GetCurrentProperty()?.GetValue(member) as string;
        (bindingComponent ?? Owner.Get<TextGraphic>())?.SetTextWithLocalization(value ?? "");
    }
}
