/*
 * Exercises the object side of the platform: transforms under a parent, lookup by name, path or
 * tag, template copies, and destruction. Each test starts its own TestEngine and builds objects in
 * the callback given to Start, which has run by the time Start returns, so captured locals can be
 * read straight after. Lookups and destruction go through static calls that take no engine, so the
 * engine has to be started first. Recorder components write lifecycle calls to a shared list,
 * which lets the tests check order as well as outcome.
 */
using System.Numerics;
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class ObjectTests
{
    [Fact]
    public void World_points_pass_through_a_mirrored_parent()
    {
        var t = new TestEngine();
        GameObject child = null!;
        t.Start(s =>
        {
            var parent = new GameObject("p", s);
            parent.transform.localPosition = new Vector3(10, 2, 0);
            parent.transform.localScale = new Vector3(-2, 1, 1);
            child = new GameObject("c", parent.transform);
            child.transform.localPosition = new Vector3(1, 1, 0);
        });
        // Parent scale applies before its offset: x is 10 + (-2 × 1) = 8 and y is 2 + (1 × 1) = 3.
        var p = child.transform.position;
        Assert.Equal(8f, p.X, 4);
        Assert.Equal(3f, p.Y, 4);
        Assert.True(child.transform.IsMirrored);
        Assert.Equal(new Vector2(-1, 0), child.transform.right);
        // setting a world position through the mirror lands where asked
        child.transform.position = new Vector3(4, 0, 0);
        // The setter has to undo the parent: (4 - 10) / -2 = 3.
        Assert.Equal(3f, child.transform.localPosition.X, 4);
        Assert.Equal(4f, child.transform.position.X, 4);
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        var t = new TestEngine();
        t.Start(s =>
        {
            var canvas = new GameObject("Canvas", s);
            var panel = new GameObject("panel", canvas.transform);
            new GameObject("Btn", panel.transform).tag = "Button";
            var hidden = new GameObject("hidden", s);
            hidden.SetActive(false);
            new GameObject("Btn", hidden.transform);
        });
        // Two objects are called Btn; the one under the inactive parent must be skipped, though it
        // was never switched off itself.
        Assert.Equal("Canvas/panel/Btn", GameObject.Find("Btn")?.path);
        Assert.Equal("Canvas/panel/Btn", GameObject.Find("Canvas/panel/Btn")?.path);
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.Find("Canvas/nothing"));
        Assert.Equal("Btn", GameObject.FindWithTag("Button")?.name);
        // a child found through its transform even while inactive
        var canvasT = GameObject.Find("Canvas")!.transform;
        Assert.NotNull(canvasT.Find("panel/Btn"));
    }

    [Fact]
    public void Template_copies_are_named_clone_and_wake_after_being_built_whole()
    {
        var t = new TestEngine();
        t.Start(_ => { });
        var log = new List<string>();
        var template = new Template("zombie", go =>
        {
            var r = go.AddComponent<Recorder>();
            r.log = log; r.id = "body";
            var head = new GameObject("head", go.transform);
            var h = head.AddComponent<Recorder>();
            h.log = log; h.id = "head";
            // Logged last in the builder, so any Awake entry ahead of it would mean a component
            // woke before the copy was complete.
            log.Add("built");
        });
        var a = template.Instantiate(new Vector3(3, 4, 0));
        var b = template.Instantiate(new Vector3(-3, 4, 0));
        Assert.Equal("zombie(Clone)", a.name);
        Assert.Equal("zombie(Clone)", b.name);
        Assert.NotSame(a, b);
        // Both copies write to this log, so only the first five entries, those of the first copy,
        // are compared.
        Assert.Equal(new[] { "built", "body:Awake", "body:OnEnable", "head:Awake", "head:OnEnable" }, log.Take(5));
        Assert.Equal(3f, a.transform.position.X);
        // The head keeps a zero local position, so its world Y is the root's 4.
        Assert.Equal(4f, a.transform.Find("head")!.position.Y);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_or_its_delay_and_leaves_references_missing()
    {
        var t = new TestEngine();
        var log = new List<string>();
        GameObject now = null!, later = null!;
        Recorder r = null!;
        t.Start(s =>
        {
            now = new GameObject("now", s);
            later = new GameObject("later", s);
            r = later.AddComponent<Recorder>();
            r.log = log; r.id = "later";
        });
        t.Frame1();
        Component.Destroy(now);
        Assert.True(now); // still there until the frame ends
        Component.Destroy(later, 0.5f);
        t.Frame1();
        Assert.False(now);
        Assert.Null(GameObject.Find("now"));
        t.Frames(27);
        // 1 + 27 = 28 frames have run since the delayed call; three more make 31, by which time
        // the half second must be over.
        Assert.True(later);
        t.Frames(3);
        Assert.False(later);
        // The variable still holds the component; its conversion to bool is what reports it
        // destroyed along with its object.
        Assert.False(r);
        Assert.Equal(new[] { "later:OnDisable", "later:OnDestroy" }, log.Where(l => l.Contains("Dis") || l.Contains("Destroy")));
    }
}
