namespace Baize.Journeys;

/// <summary>Which of the tutorials a journey's new account has finished.</summary>
public enum Tutorials
{
    /// <summary>Every one, and the first arena's reward, at which a guide points, is taken: the home screen is free.</summary>
    All,

    /// <summary>Every one, but the first arena's reward is still to take, and the arrows lead to it once it is reached.</summary>
    AllButTheArenaReward,

    /// <summary>All but the shooting lesson of the tutorial match, which runs only while it is left.</summary>
    AllButTheMatch,

    /// <summary>None: the home guides lead the player in.</summary>
    None,
}

/// <summary>
/// Plays the whole game, over real sockets, against a server of its own. Anything that a client or the server logs as a
/// warning or worse fails the journey, unless <see cref="Game.Expect"/> allowed it.
/// </summary>
public static class Journey
{
    /// <summary>Starts at the splash, with an empty data folder.</summary>
    /// <param name="dev">Offers the developer panel. The server always serves the developer routes.</param>
    /// <param name="byName">Signs in with a user name, as <c>--login name</c>; otherwise on the publisher's pages.</param>
    /// <param name="sdkTest">With <paramref name="dev"/>: the publisher SDK's test panel in place of the game.</param>
    public static void Run(Action<Game> body, bool dev = false, bool byName = true, bool sdkTest = false) => Isolated.Run(() =>
    {
        using var world = new World();
        body(new Game(world, Game.DefaultName, dev, byName, sdkTest));
        world.Finish();
    });

    /// <summary>Starts on the home screen, as a player who has just registered.</summary>
    /// <param name="prepare">Runs once the account exists and before anything is fetched: the place to grant things.</param>
    /// <param name="done">The tutorials behind the player, so that the home guides lock nothing a journey needs.</param>
    /// <param name="eventNews">Leaves open the running event's announcement, which greets a player past the chest guide.</param>
    public static void AtHome(Action<Game> body, Action<Game>? prepare = null, Tutorials done = Tutorials.All, bool eventNews = false) =>
        Run(game =>
    {
        game.SignUp(prepare, done, eventNews);
        body(game);
    });

    /// <summary>Starts on the home screen, as a player who has reached an arena and can pay its stakes.</summary>
    public static void InArena(int level, Action<Game> body) => AtHome(body, prepare: game => game.ReachArena(level));
}
