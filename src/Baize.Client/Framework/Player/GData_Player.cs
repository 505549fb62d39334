namespace Baize.Client.Framework;

/// <summary>
/// The player's data for the whole process; each feature adds its own members in its folder. Members kept in
/// <see cref="SignedIn{T}"/> are cleared by a return to the login screen.
/// </summary>
public static partial class GData_Player
{
    public static PreLoginPlayer? PreLoginPlayer { get; set; }

    public static LoginType CurrentLoginType { get; set; }

    /// <summary>The record that was current before the last refresh: the same object, not a copy.</summary>
    public static GamePlayer? LastGamePlayer { get; set; }

    public static GameConfig? GameConfig { get; set; }

    public static GamePlayer? GamePlayer { get => SignedIn<GamePlayer>.Value; set => SignedIn<GamePlayer>.Value = value; }

    public static LoginInfo? LoginInfo { get => SignedIn<LoginInfo>.Value; set => SignedIn<LoginInfo>.Value = value; }

    public static MaintainState? maintainState
    {
        get => SignedIn<MaintainState>.Value;
        set => SignedIn<MaintainState>.Value = value;
    }
}
