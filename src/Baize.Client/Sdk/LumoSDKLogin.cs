namespace Baize.Client.Sdk;

/// <summary>The publisher's sign-in, as the body of "user.login".</summary>
public sealed class LumoSDKLogin
{
    public string? userId { get; set; }
    public string? loginToken { get; set; }
    public string? loginType { get; set; }
    public string? platform { get; set; }
    public AnalyticsLumoRequest? loginSdkInfo { get; set; }
}
