namespace Baize.Client.Economy;

/// <summary>The economy's usual request, whose failure changes nothing and shows nothing.</summary>
internal static class Requests
{
    /// <param name="key">The member of the reply to read; null for the whole reply.</param>
    /// <param name="answered">Runs last, after a failure too, so that a loading step always completes.</param>
    public static void Send<TReply>(string route, object? body, string? key, Action<TReply> succeeded, Action? answered = null) =>
        NetManager.Instance.Request<TReply>(route, body, key, (error, reply) =>
        {
            try
            {
                if (error == 0 && reply is not null)
                    succeeded(reply);
            }
            finally
            {
                answered?.Invoke();
            }
        });
}
