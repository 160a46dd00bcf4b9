/*
 * Covers the object tree: sibling order, lookup by name, path, tag and component, activity
 * inherited from parents, world and rect placement, and messages sent by method name. Most tests
 * build a small tree with Child, change one thing and read the result back through the public API.
 * CallbackProbe serves here only as a component to be found, and MessageReceiver records the
 * messages that reach it.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class HierarchyTests
{
    [Fact]
    public void Children_keep_their_order_and_are_found_by_index_name_and_path()
    {
        using var engine = new HeadlessFixture();
        var root = new GameObject("root");
        var a = Child(root, "a");
        var b = Child(root, "b");
        var c = Child(root, "c");
        var deep = Child(b, "deep");

        // Moving c to the front turns a, b, c into c, a, b, which puts b at index 2.
        c.transform.SetSiblingIndex(0);

        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).name));
        Assert.Equal(2, b.transform.GetSiblingIndex());
        Assert.Same(deep.transform, root.transform.Find("b/deep"));
        Assert.Null(root.transform.Find("b/missing"));
        // A path starts at a root object, whereas a bare name, as in the last assertion, also
        // finds a nested object.
        Assert.Same(deep, GameObject.Find("root/b/deep"));
        Assert.Same(root.transform, deep.transform.root);
        Assert.True(deep.transform.IsChildOf(root.transform));
        Assert.Same(a, GameObject.Find("a"));
    }

    /// <summary>
    /// The index is the child's final place: a moved to 2 gives b, c, a. Values outside the range
    /// are clamped, so 99 becomes 2 and -5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("b", 1, "a,b,c")]
    [InlineData("a", 2, "b,c,a")]
    [InlineData("c", 99, "a,b,c")]
    [InlineData("c", -5, "c,a,b")]
    [InlineData("b", 99, "a,c,b")]
    public void A_child_moved_among_its_siblings_lands_at_the_clamped_place_and_the_move_is_noted(string moved, int index, string order)
    {
        using var engine = new HeadlessFixture();
        var root = new GameObject("root");
        var children = new[] { Child(root, "a"), Child(root, "b"), Child(root, "c") };
        // Read before the move. The rows b to 1 and c to 99 leave the order as it was, and the
        // change must be noted for them too.
        var structure = engine.Context.Changes.Structure;

        children.Single(child => child.name == moved).transform.SetSiblingIndex(index);

        Assert.Equal(order, string.Join(",", Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).name)));
        Assert.NotEqual(structure, engine.Context.Changes.Structure);
    }

    [Fact]
    public void Activity_follows_the_parents_and_find_skips_inactive_objects()
    {
        using var engine = new HeadlessFixture();
        var root = new GameObject("root") { tag = "Player" };
        var child = Child(root, "child");
        child.tag = "Player";

        root.SetActive(false);

        // activeSelf keeps the child's own flag, while activeInHierarchy also takes the parents
        // into account; hiding the root changes only the second.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Null(GameObject.Find("child"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
        root.SetActive(true);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Player").Length);
        Assert.Same(root, GameObject.FindWithTag("Player"));
        Assert.Same(child.transform, root.transform.FindChildWithTag("Player"));
        // The search covers the objects below and not the starting one: child carries the tag
        // itself and still yields null.
        Assert.Null(child.transform.FindChildWithTag("Player"));
    }

    [Fact]
    public void Components_are_found_on_self_parents_and_children_with_inactive_ones_on_request()
    {
        using var engine = new HeadlessFixture();
        var root = new GameObject("root");
        var rootProbe = root.AddComponent<CallbackProbe>();
        var first = Child(root, "first");
        var firstProbe = first.AddComponent<CallbackProbe>();
        var hidden = Child(root, "hidden");
        var hiddenProbe = hidden.AddComponent<CallbackProbe>();
        hidden.SetActive(false);

        Assert.Same(rootProbe, root.GetComponent<CallbackProbe>());
        // The object itself comes first, then its children in sibling order.
        Assert.Equal([rootProbe, firstProbe], root.GetComponentsInChildren<CallbackProbe>());
        Assert.Equal([rootProbe, firstProbe, hiddenProbe], root.GetComponentsInChildren<CallbackProbe>(includeInactive: true));
        Assert.Same(hiddenProbe, hidden.GetComponentInParent<CallbackProbe>(includeInactive: true));
        // The hidden object's own probe is skipped as inactive, so the search climbs to the root;
        // with includeInactive, as above, it stops at the object itself.
        Assert.Same(rootProbe, hidden.GetComponentInParent<CallbackProbe>());
        Assert.Same(firstProbe, first.GetComponentInParent<CallbackProbe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<CallbackProbe>().Length);
        Assert.Equal(3, EngineObject.FindObjectsOfType<CallbackProbe>(includeInactive: true).Length);
    }

    [Fact]
    public void World_placement_combines_the_parents_and_survives_reparenting()
    {
        using var engine = new HeadlessFixture();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = Child(parent, "child");

        child.transform.localPosition = new Vector3(1, 0, 0);

        // The local point (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees about Z to (0, 2,
        // 0), then moved by (10, 0, 0).
        AssertClose(new Vector3(10, 2, 0), child.transform.position);
        // By default SetParent keeps the world placement, so the child's own scale and rotation
        // take over what came from the parent.
        child.transform.SetParent(null);
        AssertClose(new Vector3(10, 2, 0), child.transform.position);
        AssertClose(new Vector3(2, 2, 2), child.transform.localScale);
        AssertClose(new Vector3(0, 0, 90), child.transform.eulerAngles);
    }

    [Fact]
    public void A_rect_is_laid_out_from_anchors_pivot_position_and_size()
    {
        using var engine = new HeadlessFixture();
        var canvas = new GameObject("canvas", typeof(RectTransform));
        var canvasRect = (RectTransform)canvas.transform;
        canvasRect.sizeDelta = new Vector2(540, 960);
        var panel = new GameObject("panel", typeof(RectTransform));
        var rect = (RectTransform)panel.transform;
        rect.SetParent(canvasRect, worldPositionStays: false);

        rect.anchorMin = new Vector2(0, 0);
        rect.anchorMax = new Vector2(1, 0);
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = new Vector2(-40, 100);
        rect.anchoredPosition = new Vector2(0, 20);

        // The horizontal anchors span the whole parent, so the width is 540 - 40 = 500. The
        // vertical anchors coincide, so the height is the 100 of sizeDelta.
        Assert.Equal(new Vector2(500, 100), rect.rect.size);
        // The canvas is measured from its centre, so its bottom edge is at -480, and the pivot on
        // the panel's bottom edge sits 20 above it, at -460.
        AssertClose(new Vector3(0, -460, 0), rect.localPosition);
        // Each offset runs from an anchor to the matching corner: 20 in from the left and 20 up,
        // then 20 in from the right and 20 + 100 = 120 up.
        Assert.Equal(new Vector2(20, 20), rect.offsetMin);
        Assert.Equal(new Vector2(-20, 120), rect.offsetMax);

        // Moving the lower left corner by 10 on both axes adds 10 to the width and height and
        // leaves the upper right corner in place.
        rect.offsetMin = new Vector2(10, 10);
        Assert.Equal(new Vector2(510, 110), rect.rect.size);
        Assert.Equal(new Vector2(-20, 120), rect.offsetMax);
    }

    [Fact]
    public void SendMessage_calls_the_named_method_with_its_string_on_the_named_object()
    {
        using var engine = new HeadlessFixture();
        var receiver = new GameObject("PluginReceiver").AddComponent<MessageReceiver>();

        GameObject.SendMessageToObject("PluginReceiver", "OnNetworkChanged", "true");
        receiver.SendMessage("Ping");
        // With DontRequireReceiver a missing method is reported by the return value false.
        var delivered = receiver.gameObject.SendMessage("Missing", null, SendMessageOptions.DontRequireReceiver);

        Assert.Equal(["OnNetworkChanged:true", "Ping"], receiver.Received);
        Assert.False(delivered);
    }

    [Fact]
    public void Messages_from_other_threads_arrive_on_the_next_frame()
    {
        using var engine = new HeadlessFixture();
        var receiver = new GameObject("PluginReceiver").AddComponent<MessageReceiver>();
        var sender = new Thread(() => GameObject.SendMessageToObject("PluginReceiver", "OnNetworkChanged", "false"));
        sender.Start();
        Assert.True(sender.Join(TimeSpan.FromSeconds(10)));
        // The sender has finished, but its message is held until the next frame, so nothing has
        // arrived yet.
        Assert.Empty(receiver.Received);

        engine.StepFrames(1);

        Assert.Equal(["OnNetworkChanged:false"], receiver.Received);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_and_keeps_the_hierarchy()
    {
        using var engine = new HeadlessFixture();
        var parent = new GameObject("parent");
        var holder = Child(parent, "holder");
        var child = Child(holder, "child");
        holder.transform.localPosition = new Vector3(5, 6, 0);

        var rect = holder.AddComponent<RectTransform>();

        // The new component takes the place of the old transform, so the parent link, the child's
        // link and the local position must all move over to it.
        Assert.Same(rect, holder.transform);
        Assert.Same(parent.transform, rect.parent);
        Assert.Same(rect, child.transform.parent);
        Assert.Equal(new Vector3(5, 6, 0), rect.localPosition);
        // Adding it a second time returns the existing one instead of replacing it again.
        Assert.Same(rect, holder.AddComponent<RectTransform>());
    }

    /// <summary>
    /// Guards against childless nodes sharing one child list: a child put under left would then
    /// also appear under right or in the copy.
    /// </summary>
    [Fact]
    public void Leaves_that_gain_children_each_keep_only_their_own()
    {
        using var engine = new HeadlessFixture();
        var root = new GameObject("root");
        var left = Child(root, "left");
        var right = Child(root, "right");
        // Copied before any leaf gains a child, so the copy's leaves start empty as well.
        var copy = EngineObject.Instantiate(root);
        var copiedLeft = copy.transform.GetChild(0);
        var rectLeaf = Child(root, "rect").AddComponent<RectTransform>();

        Child(left, "under-left");
        Child(copiedLeft.gameObject, "under-copied-left");
        Child(rectLeaf.gameObject, "under-rect");

        Assert.Equal(["under-left"], Names(left.transform));
        Assert.Empty(Names(right.transform));
        Assert.Equal(["under-copied-left"], Names(copiedLeft));
        Assert.Empty(Names(copy.transform.GetChild(1)));
        Assert.Equal(["under-rect"], Names(rectLeaf));
        Assert.Equal(["left", "right", "rect"], Names(root.transform));
    }

    private static string[] Names(Transform node) =>
        Enumerable.Range(0, node.childCount).Select(i => node.GetChild(i).name).ToArray();

    /// <summary>
    /// Keeps the local values of the new object, so it takes on its parent's placement. With the
    /// world placement kept, a child of a parent scaled by 2 would get a local scale of 0.5.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// The tolerance absorbs the rounding of float rotations, which rarely give exact values.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");

    private sealed class MessageReceiver : Behaviour
    {
        public List<string> Received { get; } = new();

        /// <summary>
        /// Private and called by name only; the tests depend on the exact method name and on the
        /// single string parameter.
        /// </summary>
        private void OnNetworkChanged(string state) => Received.Add("OnNetworkChanged:" + state);

        private void Ping() => Received.Add("Ping");
    }
}
