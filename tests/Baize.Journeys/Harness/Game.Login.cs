namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Waits out the splash, the connect and the checks.</summary>
    public void WaitForLoginForm() =>
        WaitUntil(() => Scene == SceneNames.Launcher && CanClick("btn_login"), what: "the login form");

    public void FillLoginForm(string? userName = null, string password = Password)
    {
        WaitForLoginForm();
        Type("userName", userName ?? UserName);
        Type("password", password);
    }

    /// <summary>Registers and arrives at home.</summary>
    /// <param name="prepare">Runs once the account exists and before anything is fetched.</param>
    public void SignUp(Action<Game>? prepare = null)
    {
        FillLoginForm();
        Click("btn_register");
        WaitUntil(() => GData_Player.LoginInfo is not null, what: "the account");
        prepare?.Invoke(this);
        WaitForScene(SceneNames.Main);
    }

    /// <summary>Logs in with the remembered form, as after a restart.</summary>
    public void LogIn(string expectedScene = SceneNames.Main)
    {
        WaitForLoginForm();
        Click("btn_login");
        WaitForScene(expectedScene);
    }
}
