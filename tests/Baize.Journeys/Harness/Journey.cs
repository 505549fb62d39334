namespace Baize.Journeys;

/// <summary>
/// Plays the whole game, over real sockets, against a server of its own. Anything that a client or the server logs as a
/// warning or worse fails the journey, unless <see cref="Game.Expect"/> allowed it.
/// </summary>
public static class Journey
{
    /// <summary>Starts at the splash, with an empty data folder.</summary>
    /// <param name="dev">Offers the developer panel. The server always serves the developer routes.</param>
    /// <param name="byName">Signs in with a user name, as <c>--login name</c>; otherwise on the publisher's pages.</param>
    public static void Run(Action<Game> body, bool dev = false, bool byName = true) => Isolated.Run(() =>
    {
        using var world = new World();
        body(new Game(world, Game.DefaultName, dev, byName));
        world.Finish();
    });

    /// <summary>Starts on the home screen, as a player who has just registered.</summary>
    /// <param name="prepare">Runs once the account exists and before anything is fetched: the place to grant things.</param>
    public static void AtHome(Action<Game> body, Action<Game>? prepare = null) => Run(game =>
    {
        game.SignUp(prepare);
        body(game);
    });

    /// <summary>Starts on the home screen, as a player who has reached an arena and can pay its stakes.</summary>
    public static void InArena(int level, Action<Game> body) => AtHome(body, prepare: game => game.ReachArena(level));
}
