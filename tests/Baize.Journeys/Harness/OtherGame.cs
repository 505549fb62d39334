namespace Baize.Journeys;

/// <summary>
/// A client beside the journey's first, with static state of its own. It runs in step with the others; to drive it or look
/// at it, hand it a lambda. The lambda may capture texts and numbers, but no other client's game or scene objects.
/// </summary>
public sealed class OtherGame : IStaysBehind
{
    private static Game? resident;

    private readonly Isolated copy = new();

    internal OtherGame(World world, string userName, bool dev, bool byName = true) =>
        copy.Invoke(
            static (World shared, string name, bool offersTools, bool signsInByName) =>
            {
                resident = new Game(shared, name, offersTools, signsInByName);
            },
            world, userName, dev, byName);

    public string PlayerId => Ask(game => game.PlayerId);

    public void Do(Action<Game> action) => copy.Invoke(static (Action<Game> twin) => twin(resident!), action);

    /// <summary>The answer must be of a type that all clients share: a text, a number, or a list or tuple of such.</summary>
    public T Ask<T>(Func<Game, T> question) => (T)copy.Invoke(Answer, question)!;

    private static object? Answer(Delegate question) => question.DynamicInvoke(resident);
}
