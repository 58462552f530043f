/*
 * Exercises the event bus and a private dispatcher: when listener changes take effect, what a
 * throwing listener costs, and how long buttons, axes and listeners last. Tests register listeners
 * that append to the shared `calls` list, dispatch events and compare the recorded order. The
 * runtime is created before each test and disposed after it, and its log shows what the dispatcher
 * reported.
 */
using Drov.Core.App.Events;

namespace Drov.Core.Tests.App.Events;

public sealed class EventTests : IDisposable
{
    private const int Id = CoreEventIDs.EID_CUSTOM;

    private readonly TestRuntime game = new();
    private readonly List<string> calls = [];

    private static EventMgr Bus => EventMgr.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Changes_made_during_a_delivery_count_from_the_next_one()
    {
        // The first event goes to the list as it stood, Once then Record, giving "once", "a". By
        // the second event the list holds Record twice, giving "b", "b", so the repeated listener
        // was taken without a log line.
        void Once(CoreEvent e)
        {
            calls.Add("once");
            Bus.RemoveEventListener(Id, Once);
            Bus.AddEventListener(Id, Record);
        }
        Bus.AddEventListener(Id, Once);
        Bus.AddEventListener(Id, Record);
        var posted = new CoreEvent(Id, "a");

        Bus.DispatchEvent(posted);
        Bus.DispatchEvent(new CoreEvent(Id, "b"));
        Bus.DispatchEvent(new CoreEvent(Id + 1, "unheard"));

        Assert.Equal(["once", "a", "b", "b"], calls);
        Assert.Equal("a", posted.Data);
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void A_throwing_listener_ends_only_that_delivery()
    {
        // Throws when the event has no data and passes otherwise. The braces show that the message
        // is logged as it is and not read as a format string.
        Bus.AddEventListener(Id, e => _ = e.Data ?? throw new InvalidOperationException("no {payload}"));
        Bus.AddEventListener(Id, Record);

        Bus.DispatchEvent(new CoreEvent(Id));
        Bus.DispatchEvent(new CoreEvent(Id, "fine"));

        Assert.Equal(["fine"], calls);
        Assert.Contains("no {payload}:", Assert.Single(game.Log.Errors));
        // dispatchEventDLL lets the listener's exception through to the caller, where
        // DispatchEvent logs it.
        Assert.Throws<InvalidOperationException>(() => Bus.dispatchEventDLL(new CoreEvent(Id)));
    }

    [Fact]
    public void Buttons_last_until_cleaned_and_axes_and_listeners_until_the_bus_is_disposed()
    {
        Bus.AddEventListener(Id, Record);
        Bus.SetButtonDown("Jump", true);
        Bus.SetAxis("Horizontal", -1);
        Assert.True(Bus.GetButtonDown("Jump"));

        Bus.CleanButtonDownState();
        Assert.Equal((false, -1f), (Bus.GetButtonDown("Jump"), Bus.GetAxis("Horizontal")));

        Bus.Dispose();
        Bus.DispatchEvent(new CoreEvent(Id, "late"));
        Assert.Equal(0, Bus.GetAxis("Horizontal"));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_private_dispatcher_refuses_a_repeated_listener_and_disposes_what_it_delivered()
    {
        var dispatcher = new CoreEventDispatcher();
        var opened = new CorePageEvent(7, 1, open: true);
        // With nobody listening the event stays intact, so the same object can be dispatched again
        // below; once delivered, its Data is null.
        dispatcher.DispatchCoreEvent(opened);
        Assert.True(opened.IsPageOpened);

        dispatcher.AddEventListener(CoreEventIDs.EID_PAGE_EVENT, Record);
        dispatcher.AddEventListener(CoreEventIDs.EID_PAGE_EVENT, Record);
        dispatcher.DispatchCoreEvent(opened);

        Assert.Equal(["1"], calls);
        Assert.Contains("already has listener 2/", Assert.Single(game.Log.Warnings));
        Assert.Null(opened.Data);
    }

    private void Record(CoreEvent e) => calls.Add($"{e.Data}");
}
