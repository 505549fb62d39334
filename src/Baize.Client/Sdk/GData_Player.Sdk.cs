namespace Baize.Client.Framework;

public static partial class GData_Player
{
    public static SDKInfo? sdkInfo { get; set; }
}
