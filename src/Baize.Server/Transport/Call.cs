using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Transport;

/// <summary>One request on its way to exactly one reply.</summary>
internal sealed class Call(Connection connection, string route, long seqid, JsonElement body, Scheduler scheduler, ILogger log)
{
    /// <summary>The reply of a route that has nothing to say.</summary>
    public static readonly object Ok = new { ok = 1 };

    /// <summary>Returned by a route that keeps the call, to <see cref="Answer"/> it in a later step.</summary>
    public static readonly object Later = new();

    private Action? afterReply;

    public Connection Connection => connection;

    /// <summary>The signed-in caller; asking for it refuses anyone else.</summary>
    public string PlayerId => connection.PlayerId ?? throw new Refusal(ErrorCode.NotSignedIn);

    /// <summary>The request as it arrived.</summary>
    public JsonElement Body => body;

    public TRequest Read<TRequest>()
    {
        try
        {
            return body.Deserialize<TRequest>(Json.Options)!;
        }
        catch (JsonException)
        {
            throw new Refusal(ErrorCode.BadRequest);
        }
    }

    /// <summary>Runs <paramref name="step"/> right after the reply has been queued, be it a success or a refusal.</summary>
    public void AfterReply(Action step) => afterReply += step;

    /// <summary>Answers after slow work, which runs off the scheduler while this peer's next request waits.</summary>
    public object AfterWork<T>(Func<T> work, Func<T, object> reply)
    {
        connection.Hold();
        scheduler.InBackground(work, then: outcome => AnswerAndRelease(() => reply(outcome)), failed: Failed);
        return Later;
    }

    /// <summary>Like the other, but starts the work after <paramref name="wait"/>, in its turn in <paramref name="queue"/>.</summary>
    public object AfterWork<T>(Func<T> work, Func<T, object> reply, BackgroundQueue queue, TimeSpan wait)
    {
        connection.Hold();
        scheduler.After(wait, () => queue.Run(work, then: outcome => AnswerAndRelease(() => reply(outcome)), failed: Failed));
        return Later;
    }

    private void Failed(Exception _) => AnswerAndRelease(() => throw new Refusal(ErrorCode.Internal));

    /// <summary>Replies with what <paramref name="reply"/> returns, or with the error it throws.</summary>
    public void Answer(Func<object> reply)
    {
        try
        {
            object result = reply();
            if (ReferenceEquals(result, Later))
                return;
            Send(result);
        }
        catch (Refusal refusal)
        {
            log.LogDebug("{Route} refused: {Code}", route, refusal.Code);
            Send(new { err = (int)refusal.Code });
        }
        catch (Exception failure)
        {
            log.LogError(failure, "{Route} failed", route);
            Send(new { err = (int)ErrorCode.Internal });
        }

        afterReply?.Invoke();
    }

    private void AnswerAndRelease(Func<object> reply)
    {
        try
        {
            Answer(reply);
        }
        finally
        {
            connection.Release();
        }
    }

    private void Send(object reply)
    {
        // Number 0 marks a notification, whose sender expects nothing back.
        if (seqid != 0)
            connection.Reply(seqid, reply);
    }
}
