using System.Text.Json;
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>
/// The one way to the game server: requests, push subscriptions, and what the player sees of a lost connection.
/// </summary>
public sealed partial class NetManager : ModelControllerSingletonBeforeSceneLoad<NetManager>
{
    /// <summary>The error code of a request made without a connection.</summary>
    public const int NotConnected = 1000;

    /// <summary>Sends a request and reads the whole reply as the result.</summary>
    public void Request<TResult>(string cmd, object? requestData, Action<int, TResult?>? callback) =>
        Request(cmd, requestData, null, callback);

    /// <summary>
    /// Sends a request and calls back on the main thread with 0 and the result, or with an error code and no result. A
    /// request that is outstanding when the connection is lost or given up never calls back.
    /// </summary>
    /// <param name="responseObjectKey">The member of the reply to read; the whole reply is read when it lacks one.</param>
    /// <param name="asyncCallback">Hands a successful reply over on the socket's thread instead.</param>
    public void Request<TResult>(
        string cmd, object? requestData, string? responseObjectKey, Action<int, TResult?>? callback, bool asyncCallback = false)
    {
        var link = ZadiClient.Instance;
        if (!link.IsReady)
        {
            var gaveUp = link.getState() == CLIENT_STATE.NOT_CONNECTED && !link.IsResuming;
            callback?.Invoke(NotConnected, default);
            if (gaveUp)
            {
                OfferReturnToLauncher();
            }

            return;
        }

        // The reply is read on this thread; the reader for its type is prepared on another as it travels, the first time:
        // the first reading of a type compiled its reader's code for the type's members, 2 to 20 ms of a frame.
        if (callback is not null)
        {
            Json.PrepareOnce(typeof(TResult));
        }

        var abandons = link.Abandons;
        link.request(cmd, Json.ToObject(requestData), reply =>
        {
            if (callback is null || link.Abandons != abandons)
            {
                return;
            }

            if (asyncCallback && !reply.ContainsKey("err"))
            {
                Answer(reply, responseObjectKey, callback);
            }
            else
            {
                // Records complete themselves from config tables as they are read, which is work for the main thread.
                MainThreadQueue.Post(() =>
                {
                    if (link.Abandons == abandons)
                    {
                        Answer(reply, responseObjectKey, callback);
                    }
                });
            }
        });
    }

    public void RequestAsyncCallback<TResult>(
        string cmd, object? requestData, string? responseObjectKey, Action<int, TResult?> callback) =>
        Request(cmd, requestData, responseObjectKey, callback, asyncCallback: true);

    /// <summary>Always 0: outstanding requests are not counted.</summary>
    public int GetUnresponsedCount() => 0;

    private static void Answer<TResult>(JsonObject reply, string? key, Action<int, TResult?> callback)
    {
        var (error, result) = Read<TResult>(reply, key);
        callback(error, result);
    }

    private static (int Error, TResult? Result) Read<TResult>(JsonObject reply, string? key)
    {
        try
        {
            if (reply.TryGetPropertyValue("err", out var error))
            {
                return (unchecked((int)Json.Read<long>(error)), default);
            }

            return (0, Json.Read<TResult>(key is not null && reply.TryGetPropertyValue(key, out var member) ? member : reply));
        }
        catch (JsonException unreadable)
        {
            // The caller may be a loading step that the whole screen waits for.
            Log.Exception(unreadable);
            return ((int)ErrorCode.INTERNAL, default);
        }
    }
}
