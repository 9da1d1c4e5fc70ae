/*
 * Checks the order in which start hooks run when several fall due in one frame. The test
 * components share a single list, handed over by Add, and write their label to it when started, so
 * the list records the run order. A test builds its objects, steps a frame and compares the list
 * with the expected labels. Components without the attribute are expected between orders -1 and 1.
 */
using Cidade.Platform.Headless;
using Cidade.Platform.Scene;

namespace Cidade.Tests.Platform;

public sealed class StartOrderTests
{
    private readonly Harness _h = new();
    private readonly List<string> _events = new();

    private abstract class Logged : Component, IStart
    {
        public List<string> Events = new();
        public string Label = "";
        public void Start() => Events.Add(Label);
    }

    [StartOrder(1)]
    private sealed class Late : Logged;

    private sealed class Plain : Logged;

    [StartOrder(-1)]
    private sealed class Early : Logged;

    /// <summary>
    /// The list and label are set before the component is attached, so whenever Start runs it
    /// writes to the shared list and not to the component's own empty one.
    /// </summary>
    private void Add(World w, string name, Logged c)
    {
        c.Events = _events;
        c.Label = name;
        w.CreateObject(name).AddComponent(c);
    }

    [Fact]
    public void Start_hooks_due_together_run_by_order_then_in_the_order_they_were_added()
    {
        _h.Build(w =>
        {
            Add(w, "late1", new Late());
            Add(w, "plain1", new Plain());
            Add(w, "late2", new Late());
            Add(w, "early", new Early());
            Add(w, "plain2", new Plain());
        });
        _h.Step();
        Assert.Equal(new[] { "early", "plain1", "plain2", "late1", "late2" }, _events);
    }

    [Fact]
    public void A_large_batch_of_mixed_orders_keeps_the_order_they_were_added_within_each_order()
    {
        var kinds = new Func<Logged>[] { () => new Late(), () => new Plain(), () => new Early() };
        var names = new[] { "late", "plain", "early" };
        _h.Build(w =>
        {
            // Since 7 % 3 is 1, the index cycles 0, 1, 2: late0, plain1, early2, late3 and so on,
            // a hundred of each kind, interleaved so that an unstable sort would show.
            for (var i = 0; i < 300; i++) Add(w, $"{names[i * 7 % 3]}{i}", kinds[i * 7 % 3]());
        });
        _h.Step();
        // Where keeps i ascending, so the expected list opens early2, early5, early8.
        var expected = new[] { "early", "plain", "late" }
            .SelectMany(kind => Enumerable.Range(0, 300).Where(i => names[i * 7 % 3] == kind).Select(i => $"{kind}{i}"));
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void An_earlier_order_on_an_object_shown_in_a_later_frame_starts_then()
    {
        _h.Build(w =>
        {
            Add(w, "early", new Early());
            w.Find("early")!.SetActive(false);
            Add(w, "plain", new Plain());
        });
        _h.Step();
        _h.World.Objects.First(o => o.Name == "early").SetActive(true);
        _h.Step();
        // Order ranks only hooks due together: early was hidden in the first frame, so plain had
        // already started.
        Assert.Equal(new[] { "plain", "early" }, _events);
    }
}
