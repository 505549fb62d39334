/*
 * Checks that a request's callback and route are dropped once it is answered, including requests
 * that came without a callback.
 */
using Baize.Client.Framework;

namespace Baize.Client.Tests.Framework;

public class EventManagerTests
{
    [Fact]
    public void AnsweredRequestsLeaveNothingBehind()
    {
        using var events = new EventManager();
        var answers = 0;
        events.AddCallBack(1, _ => answers++, "ask");
        events.AddCallBack(2, callback: null, "tell");
        Assert.Equal(("ask", "tell"), (events.GetRoute(1), events.GetRoute(2)));

        events.InvokeCallBack(1, []);
        // The repeated answer finds no callback, so the count stays at 1.
        events.InvokeCallBack(1, []);
        events.InvokeCallBack(2, []);

        Assert.Equal((1, 0, "", ""), (answers, events.GetCallbackCount(), events.GetRoute(1), events.GetRoute(2)));
    }
}
