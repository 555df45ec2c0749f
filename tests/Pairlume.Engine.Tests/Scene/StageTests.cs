/*
 * Checks how a stage treats its nodes and components: scene loads, start and tick order, delayed
 * calls, destruction, paths and active state. Each test gets a headless host from NewHost and
 * starts an empty scene before making nodes, because a new Node joins the running stage as a root
 * without being handed to it. Effects that belong to a frame show only after host.Step, while
 * destruction and changes of active state are asserted without one. Tests that read the events of
 * Recorder clear its static list first.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tests.Scene;

public class StageTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// One list for all recorders puts calls on different nodes into a single order. It
        /// outlives each test, but xUnit runs the tests of one class one after another, so their
        /// events do not mix.
        /// </summary>
        public static readonly List<string> Events = new();

        public string Label { get; set; } = "";

        protected internal override void Start() => Events.Add("start " + Label);

        protected internal override void Tick() => Events.Add("tick " + Label);

        protected internal override void OnDestroy() => Events.Add("destroy " + Label);

        public void Ping() => Events.Add("ping " + Label);
    }

    private static HeadlessHost NewHost(params string[] scenes)
    {
        var host = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen });
        // The scenes build nothing, so what a load creates is the stage's own camera and canvas.
        foreach (var s in scenes)
            host.Stage.Register(s, _ => { });
        return host;
    }

    [Fact]
    public void A_scene_load_keeps_only_keep_alive_nodes()
    {
        var host = NewHost("A", "B");
        host.Start("A");
        var kept = new Node("Kept");
        // Only the parent is marked; the child survives the load because it belongs to the kept
        // subtree.
        host.Stage.KeepAlive(kept);
        var child = new Node("Child");
        child.SetParent(kept);
        var lost = new Node("Lost");

        host.Stage.Load("B");
        // Load only asks for the change: the old scene's nodes can still be found until the next
        // frame carries it out.
        Assert.NotNull(host.Stage.Find("Lost"));
        host.Step();

        Assert.True(lost.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(child, host.Stage.FindPath("Kept/Child"));
        Assert.Equal("B", host.Stage.SceneName);
        Assert.Equal(new[] { "Main Camera", "Canvas" }, host.Stage.Roots.Where(r => r != kept).Select(r => r.Name));
        Assert.Single(host.Stage.AllNodes(), n => n.Name == "Kept");
    }

    [Fact]
    public void Components_start_in_the_order_added_and_tick_in_the_order_started_while_inactive_ones_wait()
    {
        var host = NewHost("A");
        host.Start("A");
        Recorder.Events.Clear();
        var a = new Node("a");
        // The label can be set after the component is added because Start waits for the next
        // frame.
        a.AddComponent<Recorder>().Label = "a";
        var b = new Node("b");
        b.SetActive(false);
        b.AddComponent<Recorder>().Label = "b";
        var c = new Node("c");
        c.AddComponent<Recorder>().Label = "c";

        host.Step();
        Assert.Equal(new[] { "start a", "start c", "tick a", "tick c" }, Recorder.Events);

        Recorder.Events.Clear();
        b.SetActive(true);
        host.Step();
        // Starts come before ticks within a frame. The node b was added second but started last,
        // so it ticks after c.
        Assert.Equal(new[] { "start b", "tick a", "tick c", "tick b" }, Recorder.Events);
    }

    [Fact]
    public void A_delayed_call_runs_once_when_due_and_dies_with_its_node()
    {
        var host = NewHost("A");
        host.Start("A");
        Recorder.Events.Clear();
        var kept = new Node("kept").AddComponent<Recorder>();
        kept.Label = "kept";
        var gone = new Node("gone").AddComponent<Recorder>();
        gone.Label = "gone";
        host.Step();
        Recorder.Events.Clear();

        kept.CallLater("Ping", 1f);
        gone.CallLater("Ping", 1f);
        // At 60 frames a second the calls are due on the 60th frame; after 59 neither has run, and
        // gone is destroyed just before its turn.
        host.Step(59);
        Assert.DoesNotContain("ping kept", Recorder.Events);
        gone.Node.Destroy();
        host.Step();
        Assert.Single(Recorder.Events, e => e == "ping kept");
        Assert.DoesNotContain("ping gone", Recorder.Events);
        Assert.Contains("destroy gone", Recorder.Events);
        // Two more seconds show that the call does not repeat, and the pending count of zero shows
        // that the destroyed node's call was dropped too.
        host.Step(120);
        Assert.Single(Recorder.Events, e => e == "ping kept");
        Assert.Equal(0, host.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void Destroying_a_node_takes_its_subtree_and_detaches_it_at_once()
    {
        var host = NewHost("A");
        host.Start("A");
        var parent = new Node("Parent");
        var child = new Node("Child");
        child.SetParent(parent);
        var grandchild = new Node("Grandchild");
        grandchild.SetParent(child);

        child.Destroy();

        // No frame is stepped after Destroy, so the detaching and the end of the grandchild must
        // have happened inside the call.
        Assert.Empty(parent.Children);
        Assert.True(grandchild.IsDestroyed);
        Assert.Null(host.Stage.Find("Grandchild"));
        Assert.Throws<InvalidOperationException>(() => new Node("x").SetParent(child));
    }

    [Fact]
    public void A_destroy_hook_that_reorders_or_moves_its_siblings_leaves_none_of_the_subtree_alive()
    {
        var host = NewHost("A");
        host.Start("A");
        var parent = new Node("Parent");
        var elsewhere = new Node("Elsewhere");
        var children = Enumerable.Range(0, 4).Select(i =>
        {
            var child = new Node("Child" + i);
            child.SetParent(parent);
            return child;
        }).ToArray();
        // The hooks change the list of children while it is being destroyed: the first moves child
        // 3 to the front, and the second moves child 2 out. A walk by index over the live list
        // could skip a child or meet one twice.
        children[0].AddComponent<Shuffler>().Act = () => children[3].SetSiblingIndex(0);
        children[1].AddComponent<Shuffler>().Act = () => children[2].SetParent(elsewhere);
        host.Step();

        parent.Destroy();

        Assert.True(parent.IsDestroyed);
        Assert.All([children[0], children[1], children[3]], c => Assert.True(c.IsDestroyed, c.Name));
        // Child 2 left the subtree before its own turn came, so it lives on under its new parent.
        Assert.False(children[2].IsDestroyed);
        Assert.Same(elsewhere, children[2].Parent);
    }

    private sealed class Shuffler : Component
    {
        public Action Act { get; set; } = () => { };

        protected internal override void OnDestroy() => Act();
    }

    [Fact]
    public void Paths_index_siblings_that_share_a_name_and_find_them_again()
    {
        var host = NewHost("A");
        host.Start("A");
        var canvas = host.Stage.FindPath("Canvas")!;
        var content = new Node("Content");
        content.SetParent(canvas);
        var levels = Enumerable.Range(0, 4).Select(_ => new Node("Level")).ToList();
        foreach (var l in levels)
            l.SetParent(content);
        var title = new Node("Title");
        title.SetParent(content);

        // The index counts from zero among siblings of the same name and is left out where the
        // name is unique, as with Title.
        Assert.Equal("Canvas/Content/Level[3]", levels[3].Path);
        Assert.Equal("Canvas/Content/Title", title.Path);
        Assert.Same(levels[2], host.Stage.FindPath("Canvas/Content/Level[2]"));
        // A path without an index means the first of the siblings that share the name.
        Assert.Same(levels[0], host.Stage.FindPath("Canvas/Content/Level"));
        // Four levels have the indices 0 to 3, so 4 finds nothing and gives null instead of
        // throwing.
        Assert.Null(host.Stage.FindPath("Canvas/Content/Level[4]"));
    }

    [Fact]
    public void Active_in_hierarchy_follows_the_ancestors()
    {
        var host = NewHost("A");
        host.Start("A");
        var parent = new Node("Parent");
        var child = new Node("Child");
        child.SetParent(parent);

        parent.SetActive(false);

        // ActiveSelf is the child's own switch, which the parent's leaves untouched; that is why
        // the child is active again below without being switched on itself.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_required_component_is_the_one_on_the_node_and_a_missing_one_fails_naming_the_path_and_the_type()
    {
        var host = NewHost("A");
        host.Start("A");
        var row = new Node("Row");
        row.SetParent(host.Find("Canvas"));
        var recorder = row.AddComponent<Recorder>();

        Assert.Same(recorder, row.Require<Recorder>());
        var missing = Assert.Throws<InvalidOperationException>(() => row.Require<Engine.Ui.Text>());
        Assert.Equal("The node at 'Canvas/Row' has no Text.", missing.Message);
    }
}
