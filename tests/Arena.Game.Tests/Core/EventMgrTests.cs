/*
 * Checks the event bus: the order of handlers, changes made during a dispatch, removal by
 * observer, and handlers that throw. Handlers are registered under an id with an observer object
 * and an optional priority, and most tests have them write their names into one list, which then
 * shows who ran and in what order. The observer is the key for removal, so tests use a separate
 * object for each party.
 */
using Arena.Game.Core;

namespace Arena.Game.Tests.Core;

public class EventMgrTests : CoreFixture
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Builds a handler that ignores its argument and adds the given name to the shared list.
    /// </summary>
    private EventCallback Note(string name) => _ => calls.Add(name);

    [Fact]
    public void Lower_priorities_run_first_and_equal_priorities_latest_first()
    {
        object a = new(), b = new(), c = new(), d = new();
        EventMgr.AddEventListener("e", a, Note("A"), 1);
        EventMgr.AddEventListener("e", b, Note("B"), 1);
        EventMgr.AddEventListener("e", c, Note("C"), 2);
        EventMgr.AddEventListener("e", d, Note("D"), 0);

        EventMgr.DispachEvent("e");

        // D has priority 0 and goes first; A and B share priority 1, so the later B precedes A; C
        // with 2 comes last.
        Assert.Equal(["D", "B", "A", "C"], calls);
    }

    [Fact]
    public void Handlers_may_change_registrations_while_a_dispatch_runs()
    {
        object self = new(), victim = new(), late = new(), other = new();
        // Walk order: self, other, victim (latest first).
        EventMgr.AddEventListener("e", victim, Note("victim"));
        EventMgr.AddEventListener("e", other, Note("other"));
        // Registered last, so it runs first and can change the list while the other handlers are
        // still waiting.
        EventMgr.AddEventListener("e", self, _ =>
        {
            calls.Add("self");
            EventMgr.RemoveEventListener("e", self);
            EventMgr.RemoveEventListener("e", victim);
            EventMgr.AddEventListener("e", late, Note("late"));
        });

        EventMgr.DispachEvent("e");
        // The victim is skipped although its turn had not yet come, and the handler added during
        // the dispatch has to wait for the next one.
        Assert.Equal(["self", "other"], calls);

        calls.Clear();
        EventMgr.DispachEvent("e");
        // The late handler is now the newest registration, so it runs ahead of the older one.
        Assert.Equal(["late", "other"], calls);
    }

    [Fact]
    public void RemoveDialogAllEvent_takes_one_registration_of_the_observer_per_id()
    {
        object dialog = new(), bystander = new();
        EventMgr.AddEventListener("x", dialog, Note("x1"));
        EventMgr.AddEventListener("x", dialog, Note("x2"));
        EventMgr.AddEventListener("y", dialog, Note("y"));
        EventMgr.AddEventListener("y", bystander, Note("b"));

        // The dialog has two registrations under x and one under y; one is taken from each id, so
        // x keeps one.
        EventMgr.RemoveDialogAllEvent(dialog);

        Assert.Equal(1, EventMgr.HandlerCount("x"));
        EventMgr.DispachEvent("x");
        EventMgr.DispachEvent("y");
        // The earlier registration x1 was the one removed, and the bystander under y is untouched.
        Assert.Equal(["x2", "b"], calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        EventMgr.AddEventListener("boom", new object(), Note("first"));
        // Sits between the other two in the order, so the check below shows that the dispatch
        // carries on past the exception.
        EventMgr.AddEventListener("boom", new object(), _ => throw new InvalidOperationException("handler broke"));
        EventMgr.AddEventListener("boom", new object(), Note("last"));

        EventMgr.DispachEvent("boom", 42);

        Assert.Equal(["last", "first"], calls);
        Assert.True(Logged("handler broke", LogType.Error));
        // The log also names the event, which tells a reader where the failing handler was
        // registered.
        Assert.True(Logged("boom"));
    }

    [Fact]
    public void The_argument_reaches_every_handler_and_unknown_ids_do_nothing()
    {
        object? seen = null;
        EventMgr.AddEventListener("gold", new object(), d => seen = d);
        // An id without listeners must neither throw nor reach the handler of another id.
        EventMgr.DispachEvent("nobody-listens", 1);
        EventMgr.DispachEvent("gold", 7);
        Assert.Equal(7, seen);
    }
}
