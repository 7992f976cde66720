/*
 * Checks the order in which UiEvent calls its listeners, and that a throwing listener or a change
 * made during a call does not upset that call.
 */
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_survive_a_throwing_one_and_changes_during_a_call_wait_for_the_next()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void First()
        {
            calls.Add("first");
            e.AddListener(Late);
        }
        e.AddListener(First);
        e.AddListener(() => throw new InvalidOperationException("broken handler"));
        e.AddListener(() => calls.Add("last"));

        e.Invoke();
        Assert.Equal(["first", "last"], calls);
        // Without this, First would add Late again during the second call.
        e.RemoveListener(First);
        calls.Clear();
        e.Invoke();
        Assert.Equal(["last", "late"], calls);
    }
}
