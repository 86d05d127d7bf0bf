/*
 * Covers the event channels: who is called, in what order, and how a listener is taken off again.
 * A listener is added with AddEventHandler, or with Subscribe, which returns a handle whose
 * Release removes it. Both removal paths match by delegate equality, meaning the same method on
 * the same target. The last tests check the shared channels of EventManager and a component that
 * lets go of its subscriptions when it is destroyed.
 */
using Campus.Game.Foundation;
using Campus.Engine.Scenes;

namespace Campus.Game.Tests.Foundation;

public sealed class EventBusTests
{
    [Fact]
    public void A_channel_without_listeners_does_nothing_when_raised()
    {
        var channel = new FEvent<int>();
        channel.BroadCastEvent(1);
        Assert.Equal(0, channel.ListenerCount);
    }

    /// <summary>
    /// Each mention of a.Hear makes a new delegate, yet they are equal because method and target
    /// match. Releasing one handle therefore removes both registrations, and the count of calls
    /// stays at 2.
    /// </summary>
    [Fact]
    public void Duplicates_are_called_twice_and_any_removal_takes_every_equal_entry()
    {
        var channel = new FEvent<int>();
        var a = new Probe("a");
        var first = channel.Subscribe(a.Hear);
        var second = channel.Subscribe(a.Hear);
        channel.BroadCastEvent(1);
        Assert.Equal(2, a.Calls);

        second.Release();
        channel.BroadCastEvent(2);
        Assert.Equal(2, a.Calls);

        // Released twice, or after nothing is left: harmless.
        first.Release();
        second.Release();

        // A fresh listener for the same method and target removes the earlier registrations.
        channel.AddEventHandler(a.Hear);
        channel.AddEventHandler(a.Hear);
        // This probe is a different target, so nothing matches and both entries stay.
        channel.RemoveEventHandler(new Probe("other").Hear);
        Assert.Equal(2, channel.ListenerCount);
        channel.RemoveEventHandler(a.Hear);
        Assert.Equal(0, channel.ListenerCount);

        // A handle released again removes a listener that was added again after the first release.
        channel.AddEventHandler(a.Hear);
        first.Release();
        Assert.Equal(0, channel.ListenerCount);
    }

    [Fact]
    public void The_same_method_on_two_targets_is_two_listeners()
    {
        var channel = new FEvent<int>();
        var a = new Probe("a");
        var b = new Probe("b");
        channel.AddEventHandler(a.Hear);
        channel.AddEventHandler(b.Hear);
        channel.RemoveEventHandler(a.Hear);
        channel.BroadCastEvent(1);
        Assert.Equal((0, 1), (a.Calls, b.Calls));
    }

    /// <summary>
    /// The first listener changes the list while it is being walked. The running broadcast still
    /// calls the removed "later" and does not call "added"; the next one sees only "added".
    /// </summary>
    [Fact]
    public void A_broadcast_runs_over_the_list_as_it_stood_when_it_began()
    {
        var channel = new FEvent();
        var log = new List<string>();
        // Both variables are declared before the lambdas because self refers to itself and to
        // later, which is assigned after it.
        Action? later = null;
        Action? self = null;
        Action added = () => log.Add("added");
        self = () =>
        {
            log.Add("self");
            channel.RemoveEventHandler(self!);
            channel.RemoveEventHandler(later!);
            channel.AddEventHandler(added);
        };
        later = () => log.Add("later");
        channel.AddEventHandler(self);
        channel.AddEventHandler(later);

        channel.BroadCastEvent();
        Assert.Equal(["self", "later"], log);

        log.Clear();
        channel.BroadCastEvent();
        Assert.Equal(["added"], log);
    }

    /// <summary>
    /// The exception leaves BroadCastEvent at the second listener, so the third hears nothing of
    /// "x". The list itself is kept, and "y" reaches both recording listeners once the second stops
    /// throwing.
    /// </summary>
    [Fact]
    public void A_throwing_listener_stops_only_that_broadcast_and_reaches_the_raiser()
    {
        var channel = new FEvent<string>();
        var heard = new List<string>();
        var fail = true;
        channel.AddEventHandler(s => heard.Add("1:" + s));
        channel.AddEventHandler(_ =>
        {
            if (fail)
            {
                throw new InvalidOperationException("listener failed");
            }
        });
        channel.AddEventHandler(s => heard.Add("3:" + s));

        Assert.Throws<InvalidOperationException>(() => channel.BroadCastEvent("x"));
        Assert.Equal(["1:x"], heard);

        fail = false;
        channel.BroadCastEvent("y");
        Assert.Equal(["1:x", "1:y", "3:y"], heard);
    }

    /// <summary>
    /// Subscribing null still returns a handle that can be released, and it adds no entry, so the
    /// final count is 1.
    /// </summary>
    [Fact]
    public void Arguments_arrive_in_order_up_to_six_and_null_listeners_are_ignored()
    {
        var channel = new FEvent<int, string, bool, float, long, char>();
        object[]? got = null;
        var handle = channel.Subscribe(null!);
        handle.Release();
        channel.AddEventHandler((a, b, c, d, e, f) => got = [a, b, c, d, e, f]);
        channel.BroadCastEvent(1, "two", true, 4.5f, 5L, '6');
        Assert.Equal([1, "two", true, 4.5f, 5L, '6'], got);
        Assert.Equal(1, channel.ListenerCount);
    }

    /// <summary>
    /// Positions 0, 31 and 51 pin the order, and the distinct count shows that no channel is listed
    /// twice. Adding or moving a channel means changing these numbers.
    /// </summary>
    [Fact]
    public void The_channel_holder_keeps_its_channels_distinct_and_in_order()
    {
        Assert.Equal(52, EventManager.All.Count);
        Assert.Same(EventManager.OnMoneyChanged, EventManager.All[0]);
        Assert.Same(EventManager.OnShowObjUI, EventManager.All[31]);
        Assert.Same(EventManager.OnShowDoubleIncomeTime, EventManager.All[51]);
        Assert.Equal(52, EventManager.All.Distinct().Count());
    }

    [Fact]
    public void An_interface_component_destroyed_after_subscribing_three_channels_hears_nothing_more()
    {
        using var game = new GameTestRuntime();
        var listener = new GameObject("Panel").AddComponent<ThreeChannelPanel>();
        EventManager.OnMoneyChanged.BroadCastEvent();
        EventManager.OnPopUI.BroadCastEvent("Task");
        EventManager.OnShowEarnUI.BroadCastEvent(1f, "text_1");
        Assert.Equal(3, listener.Calls);

        // The three broadcasts are repeated only after a frame has passed, so that the destroy has
        // been carried out. Calls staying at 3 shows that all three channels let go.
        GameObject.Destroy(listener.GameObject);
        game.Host.Frame();
        EventManager.OnMoneyChanged.BroadCastEvent();
        EventManager.OnPopUI.BroadCastEvent("Task");
        EventManager.OnShowEarnUI.BroadCastEvent(1f, "text_1");
        Assert.Equal(3, listener.Calls);
        // The list of handles keeps its three entries after the release; it is not emptied.
        Assert.Equal(3, listener.releaseIDList.Count);
    }

    /// <summary>
    /// Two probes are distinct targets for the same method, which lets the tests tell listeners
    /// apart by target.
    /// </summary>
    private sealed class Probe(string name)
    {
        public string Name { get; } = name;

        public int Calls { get; private set; }

        public void Hear(int value) => Calls++;
    }

    private sealed class ThreeChannelPanel : UIFEventAutoRelease
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Each handle must be passed to AutoRelease, because that is what ties the subscription to
        /// the life of the component. The lambdas drop the arguments so that channels of different
        /// shapes feed one counter.
        /// </summary>
        protected override void Awake()
        {
            AutoRelease(EventManager.OnMoneyChanged.Subscribe(Count));
            AutoRelease(EventManager.OnPopUI.Subscribe(_ => Count()));
            AutoRelease(EventManager.OnShowEarnUI.Subscribe((_, _) => Count()));
        }

        private void Count() => Calls++;
    }
}
