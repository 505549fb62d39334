/*
 * Gives the login controller its developer side: ApplyTestAccount swaps the configured account
 * into the shared form, and the other methods check the log and the server's echo.
 */
namespace Baize.Client.Framework;

/// <summary>The body of the developers' echo request.</summary>
public sealed record TestPlayerInfoReqeust(string str, int num);

public sealed partial class LoginController
{
    public DeveloperSettings Developer { get; init; } = new();

    public static void DoCommand_Test_static() => Instance?.DoCommand_Test();

    public void DoCommand_Test() => Log.Info($"Test user: {Developer.TestUserName}");

    public void TestRequest() => NetManager.Instance.Request<GamePlayer>(
        "user.testRequestion", new TestPlayerInfoReqeust("test", 10), "gamePlayer",
        (_, player) => Log.Info($"Response: {Json.Write(player)}"));

    /// <summary>
    /// StartLogin and the parameterless StartLoginWithoutLoading call this before sending; the
    /// overload taking a name and password keeps its arguments.
    /// </summary>
    private void ApplyTestAccount()
    {
        if (Developer.TestLogin)
        {
            (Form.UserName, Form.Password) = (Developer.TestUserName, Developer.TestPassword);
        }
    }
}
