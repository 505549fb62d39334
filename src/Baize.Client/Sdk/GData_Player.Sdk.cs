namespace Baize.Client.Framework;

public static partial class GData_Player
{
    public static SDKInfo? sdkInfo { get; set; }

    /// <summary>The publisher sign-in of the current login; none for a name login.</summary>
    public static LumoSDKLogin? lumoSDKLogin { get => SignedIn<LumoSDKLogin>.Value; set => SignedIn<LumoSDKLogin>.Value = value; }

    public static bool IsLumoSDKLogin => CurrentLoginType == LoginType.LUMOSDK;
}
