/*
 * Checks how scene objects and their behaviours come to life, switch on and off, update and die,
 * and how objects, components and template clones are found and built. A headless host supplies
 * the engine and moves time on when a test steps it, so nothing updates between steps. Probes
 * write their callbacks into one static list, which outlives the host of a single test. A test
 * that reads the list therefore clears it first, then compares it with the exact expected order.
 */
using Platform;

namespace Platform.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so calls from several probes interleave in one list and their relative order can
        /// be compared. xUnit builds a new test class instance for each test but does not reset
        /// this list, and it runs the tests of one class one after another, so clearing at the
        /// start is enough.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        protected override void Awake() => Calls.Add(Label + ".Awake");
        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected override void Update() => Calls.Add(Label + ".Update");
        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    private static Probe AddProbe(SceneObject o, string label)
    {
        var p = o.AddComponent<Probe>();
        // The label is set only after AddComponent returns. It still shows up in the Awake entries
        // of objects made inside Build, because waking waits there until the callback has
        // finished.
        p.Label = label;
        return p;
    }

    [Fact]
    public void Objects_built_together_all_wake_before_any_is_enabled_and_update_from_the_next_frame()
    {
        Probe.Calls.Clear();
        _host.Build(e =>
        {
            var a = e.CreateObject("a");
            AddProbe(a, "a");
            var b = e.CreateObject("b", a.Transform);
            AddProbe(b, "b");
            var hidden = e.CreateObject("hidden", a.Transform);
            // Switched off before the probe is added, so no "h" entry may appear in either list
            // below.
            hidden.SetActive(false);
            AddProbe(hidden, "h");
            return a;
        });
        // Two passes over the tree, parent before child: first the wakes, then the enables. No
        // Update entry is here yet, since no frame has been stepped.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, Probe.Calls);

        Probe.Calls.Clear();
        _host.Step();
        Assert.Equal(new[] { "a.Update", "b.Update" }, Probe.Calls);
    }

    [Fact]
    public void Activation_drives_enable_and_disable_and_a_first_activation_wakes_the_object()
    {
        Probe.Calls.Clear();
        var root = _host.Build(e =>
        {
            var r = e.CreateObject("r");
            var child = e.CreateObject("c", r.Transform);
            AddProbe(child, "c");
            // The probe already sits on the child at this point, yet nothing is logged, because
            // the tree is inactive by the time Build finishes.
            r.SetActive(false);
            return r;
        });
        Assert.Empty(Probe.Calls);
        var child = root.Transform.GetChild(0).SceneObject;
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true while its parent is off; ActiveInHierarchy is the one
        // that takes the ancestors into account.
        Assert.True(child.ActiveSelf);

        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        // Three switches give one Awake only: waking belongs to the first activation, while enable
        // and disable follow each change.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, Probe.Calls);

        Probe.Calls.Clear();
        root.Destroy();
        // The calls arrive during Destroy itself, with no step in between, and an active behaviour
        // is disabled before it is destroyed. The child goes with its root.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, Probe.Calls);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(root, _host.Engine.RootObjects);
    }

    [Fact]
    public void A_disabled_behaviour_does_not_update()
    {
        var o = new SceneObject("o");
        var p = AddProbe(o, "p");
        p.Enabled = false;
        // Drops whatever adding and disabling the probe logged, so that only the step is measured.
        Probe.Calls.Clear();
        _host.Step();
        Assert.Empty(Probe.Calls);
        p.Enabled = true;
        _host.Step();
        // Enabling logs at once, and the update follows in the next step.
        Assert.Equal(new[] { "p.OnEnable", "p.Update" }, Probe.Calls);
    }

    [Fact]
    public void Delayed_destruction_happens_after_that_many_scaled_seconds()
    {
        var o = new SceneObject("o");
        o.Destroy(0.5f);
        // 0.45 seconds is short of the 0.5 asked for; the next 0.1 brings the total to 0.55, past
        // it. The margins keep the test from hanging on the exact frame the limit falls in.
        _host.StepSeconds(0.45f);
        Assert.False(o.IsDestroyed);
        _host.StepSeconds(0.1f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Identity_numbers_are_unique_and_never_zero()
    {
        var ids = Enumerable.Range(0, 100).Select(i => new SceneObject("o" + i).InstanceId).ToList();
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Components_are_found_on_the_object_and_below_it()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var deep = new SceneObject("deep");
        deep.Transform.SetParent(child.Transform);
        var p = AddProbe(deep, "deep");

        Assert.Null(root.GetComponent<Probe>());
        Assert.Same(p, root.GetComponentInChildren<Probe>());
        child.SetActive(false);
        // The probe's own object is still switched on, but its parent is off, so the default
        // search passes over it. Searching with includeInactive finds it again.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(p, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_template_clone_is_a_fresh_tree_under_the_given_parent()
    {
        var template = new ObjectTemplate("Block", e =>
        {
            // This name does not survive: the clone is called "Block" after the template, as
            // checked below.
            var o = e.CreateObject("ignored");
            o.Transform.LocalPosition = new System.Numerics.Vector3(0, 3, 0);
            e.CreateObject("Child", o.Transform);
            AddProbe(o, "clone");
            return o;
        });
        var folder = new SceneObject("folder").Transform;
        var a = template.Clone(folder);
        var b = template.Clone(folder);
        Assert.NotSame(a, b);
        Assert.Equal("Block", a.Name);
        Assert.Same(folder, a.Transform.Parent);
        // The position set while building is kept as a local one under the folder, not reset by
        // the parenting.
        Assert.Equal(3f, a.Transform.LocalPosition.Y);
        Assert.Equal(1, a.Transform.ChildCount);
        // Holds straight after Clone returns, without stepping a frame.
        Assert.True(a.GetComponent<Probe>()!.IsActiveAndEnabled);
    }
}
