namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>Null stands for an empty slot.</summary>
    public HeldChest?[] ChestSlots { get; init; } = new HeldChest?[4];

    /// <summary>Praises gathered in the present praise chest.</summary>
    public int PraiseProgress { get; set; }

    public DateTimeOffset NextPraiseChest { get; set; }
}

/// <summary>An arena chest in its slot. It keeps the arena level at which it was won.</summary>
internal sealed record HeldChest(string Id, int ArenaLevel, DateTimeOffset? UnlockStart = null, bool AdvertSeen = false);
