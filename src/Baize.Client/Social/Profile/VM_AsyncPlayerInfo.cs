namespace Baize.Client.Social;

/// <summary>Shows a player given the record or only the id, which it looks up.</summary>
public sealed class VM_AsyncPlayerInfo : VMBehaviour
{
    public PlayerController? controller { get; set; }

    public Player_Base? player { get; private set; }

    public override Type GetDataContactType() => typeof(Player_Base);

    public override bool IsValidType(Type type) => type == typeof(string) || base.IsValidType(type);

    /// <summary>An id that cannot be resolved leaves the view as it was.</summary>
    public override void UpdateDataContext(object? data)
    {
        Log.Info($"Update UID: {data}");
        if (data is not string uid || (controller ??= PlayerController.Instance) is not { } players)
        {
            return;
        }

        players.GetPlayerPublicInfoByUId(uid, profile =>
        {
            if (profile is null)
            {
                Log.Info($"Get Player Info failed {uid}");
                return;
            }

            Log.Info($"Get Player Info success {uid}");
            player = profile;
            (DataContext, dirty) = (profile, true);
        });
    }

    public void OnCmd_ShowPlayerInfoTip(SceneObject anchor)
    {
        if (player is not null)
        {
            GeneralDialogManager.Instance.ShowPlayerInfoTip(anchor)?.UpdateDataContext(player);
        }
    }
}

/// <summary>Writes one property of a player, given the player's id, into a text.</summary>
public sealed class Binding_PlayerInfo : BindingBehaviour
{
    public string? uid { get; private set; }

    /// <summary>The name of the <see cref="Player_Base"/> property to show.</summary>
    public string PlayerProperty
    {
        get => property.propertyName;
        init => property.propertyName = value;
    }

    public PropertiesChooser<Player_Base> property { get; } = new();

    public PlayerController? controller { get; set; }

    public TextGraphic? bindingComponent { get; init; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        uid = value as string;
        if (uid is null || (controller ??= PlayerController.Instance) is not { } players)
        {
            return;
        }

        var asked = uid;
        players.GetPlayerPublicInfoByUId(asked, profile =>
        {
            // A reused item may have been given another player meanwhile.
            if (profile is null || asked != uid || !Owner.IsAlive)
            {
                return;
            }

            var text = property.GetCurrentProperty()?.GetValue(profile) as string;
            (bindingComponent ?? Owner.Get<TextGraphic>())?.Value = text ?? "";
        });
    }

    protected override void OnStart() => controller ??= PlayerController.Instance;
}
