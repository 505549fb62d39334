namespace Baize.Client.Framework;

public static partial class GData_Player
{
    /// <summary>One account's counts must never reach the next, so it goes with the signed-in data.</summary>
    public static MessageTips? messageTipsInfo
    {
        get => SignedIn<MessageTips>.Value;
        set => SignedIn<MessageTips>.Value = value;
    }
}
