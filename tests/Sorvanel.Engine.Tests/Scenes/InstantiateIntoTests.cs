/*
 * Specifies the reuse of an existing copy of a template: TryInstantiateInto must either turn the
 * used objects back into what Instantiate would give, or return false and leave them untouched.
 * The tests wear a copy out by changing fields, placement, activity or structure, ask for the
 * reuse, and compare the outcome with a fresh copy or the template. Observed turns a copy into
 * comparable text, ChangeShape applies the structural changes that must lead to refusal, and
 * Template builds the usual knight with a sword.
 */
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class InstantiateIntoTests
{
    [Fact]
    public void A_used_copy_becomes_a_fresh_copy_again_in_the_same_objects()
    {
        using var engine = new HeadlessFixture();
        var template = Template(engine);
        var lane = new GameObject("Lane");
        var other = new GameObject("Other");
        var used = EngineObject.Instantiate(template, lane.transform);
        // Lets the copy live for a frame, so that its first Start is already behind it when it is
        // reused.
        engine.StepFrames();
        var unit = used.GetComponent<Unit>()!;
        var sword = used.transform.Find("Sword")!;
        var probe = sword.GetComponent<CallbackProbe>()!;
        var oldId = unit.GetInstanceID();
        unit.Health = 1;
        unit.Tags.Add("wounded");
        unit.Weapon = other;
        unit.enabled = false;
        sword.localPosition = new Vector3(9, 9, 9);
        sword.gameObject.SetActive(false);
        used.name = "Knight(Clone) 17";
        used.tag = "dead";
        // Clears the calls of the first life, including the OnDisable from hiding the sword, so
        // the later checks see only the second.
        probe.Calls.Clear();

        Assert.True(EngineObject.TryInstantiateInto(template, used, lane.transform, out var again));
        engine.StepFrames();

        Assert.Same(used, again);
        Assert.Same(unit, again.GetComponent<Unit>());
        // The same component object gets a new instance id, so an id kept from its earlier life no
        // longer matches it.
        Assert.NotEqual(oldId, unit.GetInstanceID());
        Assert.Equal(("Knight(Clone)", "Untagged"), (again.name, again.tag));
        Assert.Equal((10, true), (unit.Health, unit.enabled));
        Assert.Equal(["melee"], unit.Tags);
        // The contents must be equal but the list separate, or a tag added to the copy would end
        // up in the template.
        Assert.NotSame(template.GetComponent<Unit>()!.Tags, unit.Tags);
        // The template's Weapon refers to the template's sword; in the copy it must lead to the
        // copy's own, and no longer to the object set during use.
        Assert.Same(sword.gameObject, unit.Weapon);
        Assert.True(sword.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, 1, 0), sword.localPosition);
        // Only the first three are compared, since the frame's update callbacks follow them.
        Assert.Equal(["Awake", "OnEnable", "Start"], probe.Calls.Take(3));
        Assert.Equal(1, probe.Calls.Count(call => call == "Update"));
        // Start has run in both lives, so 1 shows that the counter was reset in between; otherwise
        // it would be 2.
        Assert.Equal(1, unit.Starts);
        Assert.Same(lane.transform, again.transform.parent);
        // Reuse must not list the object a second time under its parent.
        Assert.Equal(["Knight(Clone)"], Enumerable.Range(0, lane.transform.childCount).Select(i => lane.transform.GetChild(i).name));

        // Reused once more, it still updates once a frame: it is listed once among the live behaviours.
        engine.StepFrames();
        Assert.Equal(2, probe.Calls.Count(call => call == "Update"));
    }

    [Fact]
    public void A_reused_copy_runs_only_the_routines_of_its_new_life_and_can_stop_them()
    {
        using var engine = new HeadlessFixture();
        var template = new GameObject("Walker");
        template.AddComponent<Walker>();
        var used = EngineObject.Instantiate(template);
        var walker = used.GetComponent<Walker>()!;
        // Left running on purpose: if it survived the reuse, "old" would turn up among the later
        // steps.
        walker.StartCoroutine(walker.Step("old"));
        engine.StepFrames(2);

        Assert.True(EngineObject.TryInstantiateInto(template, used, null, out _));
        walker.StartCoroutine(walker.Step("new"));
        engine.StepFrames(2);
        var stepsBeforeStop = walker.Steps.Count;
        walker.StopAllCoroutines();
        engine.StepFrames(2);

        Assert.All(walker.Steps, step => Assert.Equal("new", step));
        // Assert.All passes on an empty list, so this makes sure that the new routine really ran
        // before it was stopped.
        Assert.True(stepsBeforeStop >= 2);
        Assert.Equal(stepsBeforeStop, walker.Steps.Count);
    }

    [Fact]
    public void A_reused_copy_holds_what_a_fresh_copy_holds_in_every_field()
    {
        using var engine = new HeadlessFixture();
        // Lives outside the template's tree, so each copy must refer to this same object instead
        // of a duplicate.
        var outside = new GameObject("Lane");
        var template = engine.Context.Resources.BuildTemplate(() =>
        {
            var root = new GameObject("Crew");
            var grip = new GameObject("Grip");
            grip.transform.SetParent(root.transform);
            grip.transform.localPosition = new Vector3(0, 2, 0);
            var mate = grip.AddComponent<Unit>();
            var kit = root.AddComponent<Kit>();
            kit.Grip = grip.transform;
            // Declared as object, so only the value itself shows that it is a part of the tree.
            kit.Anything = mate;
            kit.Parts = [mate, null];
            kit.Crew = [grip, outside];
            kit.Reserve = [grip];
            kit.Label = "kit";
            // A delegate bound to a component inside the tree, which in a copy must be bound to
            // the copy's component.
            kit.OnHit = mate.Hit;
            kit.Bag = new OwnSatchel();
            kit.Spare = new Satchel();
            return root;
        });
        var used = EngineObject.Instantiate(template);
        engine.StepFrames();
        var usedKit = used.GetComponent<Kit>()!;
        // Puts wrong values in most fields and in the child's placement, so anything the reuse
        // fails to restore differs from the fresh copy below.
        usedKit.Grip = null;
        usedKit.Anything = outside;
        usedKit.Parts = [];
        usedKit.Crew.Clear();
        usedKit.Count = 7;
        usedKit.Label = "torn";
        usedKit.OnHit = null;
        usedKit.Spare = new Satchel();
        used.transform.Find("Grip")!.localPosition = Vector3.One;
        used.transform.Find("Grip")!.gameObject.SetActive(false);

        Assert.True(EngineObject.TryInstantiateInto(template, used, null, out var again));
        var fresh = EngineObject.Instantiate(template);
        engine.StepFrames();

        // Parts are named by path and not by id, so two separate trees give equal text when they
        // have the same content.
        Assert.Equal(Observed(fresh), Observed(again));
        var (templateKit, againKit) = (template.GetComponent<Kit>()!, again.GetComponent<Kit>()!);
        Assert.NotSame(templateKit.Crew, againKit.Crew);
        Assert.IsType<OwnSatchel>(againKit.Bag);
        Assert.NotSame(templateKit.Bag, againKit.Bag);
        // A plain Satchel has no copying of its own, so the template and its copies share one
        // instance. Observed prints only its type name, hence the separate checks on identity.
        Assert.Same(templateKit.Spare, againKit.Spare);
    }

    // What a player or the game can see of a copy, with each object of the copy named by its path from the copy's root.
    private static List<string> Observed(GameObject root)
    {
        var seen = new List<string>();
        // The order of the cases matters: parts of this tree become paths, such as /Grip:Unit,
        // before the general cases are tried. Strings are kept out of the sequence case, since
        // they would otherwise be split into characters. An engine object outside the tree is
        // named by its id, so both copies must refer to the very same one.
        string Named(object? value) => value switch
        {
            null => "null",
            Component part when part.transform.IsChildOf(root.transform) => PathOf(part.transform) + ":" + part.GetType().Name,
            GameObject node when node.transform.IsChildOf(root.transform) => PathOf(node.transform),
            Delegate call => Named(call.Target) + "." + call.Method.Name,
            System.Collections.IEnumerable items and not string => "[" + string.Join(", ", items.Cast<object?>().Select(Named)) + "]",
            EngineObject other => "outside " + other.GetInstanceID(),
            _ => value.ToString() ?? "",
        };
        // The root yields an empty path, so its own name is not compared. The recursion ends only
        // at the root, so the node must lie beneath it.
        string PathOf(Transform node) => node == root.transform ? "" : PathOf(node.parent!) + "/" + node.name;

        foreach (var part in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            seen.Add($"{PathOf(part.transform)} {part.gameObject.activeSelf} {part.transform.localPosition} {part.isActiveAndEnabled}");
            // GetFields without arguments returns public fields only, so properties such as
            // Unit.Tags do not appear in the text.
            foreach (var field in part.GetType().GetFields())
            {
                seen.Add($"{part.GetType().Name}.{field.Name} = {Named(field.GetValue(part))}");
            }
        }

        return seen;
    }

    /// <summary>
    /// Each name must have a case in ChangeShape; an unknown one would change nothing there, and
    /// the expected refusal would not come.
    /// </summary>
    public static TheoryData<string> ChangedShapes => new() { "child added", "child destroyed", "component added", "destroy due later", "destroyed" };

    [Fact]
    public void A_part_told_of_its_copy_by_its_base_class_is_told_on_a_fresh_copy_and_on_a_reuse()
    {
        using var engine = new HeadlessFixture();
        var template = new GameObject("Scout");
        template.AddComponent<Unit>();
        var noted = template.AddComponent<NotedScout>();

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<NotedScout>()!;
        Assert.Same(noted, copied.Original);
        // The template's own Original is null, so copying fields alone cannot restore this value;
        // only another OnCloned call can.
        copied.Original = null;
        Assert.True(EngineObject.TryInstantiateInto(template, copy, null, out _));

        Assert.Same(noted, copied.Original);
    }

    /// <summary>
    /// The member is a part without an OnDisable of its own, one that records its callbacks, or one
    /// that runs a routine, as each has something different to stop when it leaves play.
    /// </summary>
    [Theory]
    [InlineData("quiet")]
    [InlineData("told")]
    [InlineData("walking")]
    public void A_reused_copy_leaves_play_as_a_fresh_copy_does(string parts)
    {
        using var engine = new HeadlessFixture();
        var template = engine.Context.Resources.BuildTemplate(() =>
        {
            var root = new GameObject("Squad");
            root.AddComponent<Unit>();
            var member = new GameObject("Member");
            member.transform.SetParent(root.transform);
            // The cast gives the arms a common type; the result is dropped because only adding the
            // component matters.
            _ = parts switch
            {
                "told" => (Behaviour)member.AddComponent<CallbackProbe>(),
                "walking" => member.AddComponent<Walker>(),
                _ => member.AddComponent<Unit>(),
            };
            return root;
        });
        var fresh = EngineObject.Instantiate(template);
        var reused = EngineObject.Instantiate(template);
        Assert.True(EngineObject.TryInstantiateInto(template, reused, null, out _));
        engine.StepFrames();

        // Both copies go through the same steps and yield a tuple, so one comparison covers the
        // structure changes, live parts, callbacks and routine steps.
        var left = new[] { fresh, reused }.Select(copy =>
        {
            var member = copy.transform.GetChild(0).gameObject;
            var walker = member.GetComponent<Walker>();
            walker?.StartCoroutine(walker.Step("walk"));
            var calls = member.GetComponent<CallbackProbe>()?.Calls;
            calls?.Clear();
            var structure = engine.Context.Changes.Structure;
            copy.SetActive(false);
            // Counted after the deactivation, so any later step means the routine outlived it.
            // Without a walker the difference is null, not 0.
            var steps = walker?.Steps.Count;
            engine.StepFrames(2);
            var live = copy.GetComponentsInChildren<Behaviour>(includeInactive: true).Count(part => part.isActiveAndEnabled);
            return (Structure: engine.Context.Changes.Structure - structure, live, Calls: string.Join(",", calls ?? []), Walked: walker?.Steps.Count - steps);
        }).ToArray();

        Assert.Equal(left[0], left[1]);
        Assert.Equal(0, left[1].live);
        // Just one OnDisable and no update in the two frames that follow.
        Assert.Equal(parts == "told" ? "OnDisable" : "", left[1].Calls);
        Assert.Equal(parts == "walking" ? 0 : null, left[1].Walked);
    }

    [Theory]
    [MemberData(nameof(ChangedShapes))]
    public void A_used_copy_that_no_longer_has_the_templates_shape_is_refused_and_left_as_it_is(string change)
    {
        using var engine = new HeadlessFixture();
        var template = Template(engine);
        var used = EngineObject.Instantiate(template);
        var unit = used.GetComponent<Unit>()!;
        // Differs from the template's 10, so a refused reuse that had already reset fields would
        // show up.
        unit.Health = 3;
        ChangeShape(used, change);

        Assert.False(EngineObject.TryInstantiateInto(template, used, null, out var again));
        Assert.Null(again);
        Assert.Equal(3, unit.Health);
    }

    [Theory]
    [MemberData(nameof(ChangedShapes))]
    public void A_copy_made_after_its_template_was_reused_is_refused_once_its_shape_changed(string change)
    {
        using var engine = new HeadlessFixture();
        var template = Template(engine);
        // Uses up one copy first, so the copy under test is made from a template that has already
        // been through a reuse.
        Assert.True(EngineObject.TryInstantiateInto(template, EngineObject.Instantiate(template), null, out _));
        var used = EngineObject.Instantiate(template);
        engine.StepFrames();
        used.GetComponent<Unit>()!.Health = 3;
        ChangeShape(used, change);

        Assert.False(EngineObject.TryInstantiateInto(template, used, null, out _));
        // A destroyed copy no longer yields its component, so the fallback of 3 lets that case
        // pass; the others read the real value.
        Assert.Equal(3, used.GetComponent<Unit>()?.Health ?? 3);
    }

    [Theory]
    [MemberData(nameof(ChangedShapes))]
    public void A_copy_made_to_be_reused_is_refused_once_its_shape_changed(string change)
    {
        using var engine = new HeadlessFixture();
        var template = Template(engine);
        var used = EngineObject.InstantiateToReuse(template, null);
        engine.StepFrames();
        used.GetComponent<Unit>()!.Health = 3;
        ChangeShape(used, change);

        Assert.False(EngineObject.TryInstantiateInto(template, used, null, out _));
        Assert.Equal(3, used.GetComponent<Unit>()?.Health ?? 3);
    }

    [Fact]
    public void A_copy_made_to_be_reused_is_a_fresh_copy_when_made_and_again_when_reused()
    {
        using var engine = new HeadlessFixture();
        var template = Template(engine);
        var fresh = EngineObject.Instantiate(template);
        var used = EngineObject.InstantiateToReuse(template, null);
        engine.StepFrames();
        // Compared before any change: a copy made for reuse must be no different in its first
        // life.
        Assert.Equal(Observed(fresh), Observed(used));
        used.GetComponent<Unit>()!.Health = 3;
        used.transform.Find("Sword")!.localPosition = Vector3.One;
        // Reuse has to switch the copy on again, since Observed also records whether each part is
        // active.
        used.SetActive(false);

        Assert.True(EngineObject.TryInstantiateInto(template, used, null, out var again));
        engine.StepFrames();

        Assert.Equal(Observed(fresh), Observed(again));
    }

    [Theory]
    [MemberData(nameof(ChangedShapes))]
    [InlineData("template changed")]
    public void A_copy_already_reused_whose_shape_changed_since_is_refused(string change)
    {
        using var engine = new HeadlessFixture();
        var template = Template(engine);
        var used = EngineObject.Instantiate(template);
        // The first reuse succeeds on an unchanged copy; that success must not stand in for a new
        // check after the shape changes.
        Assert.True(EngineObject.TryInstantiateInto(template, used, null, out _));
        engine.StepFrames();
        var unit = used.GetComponent<Unit>()!;
        unit.Health = 3;
        if (change == "template changed")
        {
            // Here the copy keeps its shape and the template gains a component, so the two still
            // no longer match.
            template.AddComponent<CallbackProbe>();
        }
        else
        {
            ChangeShape(used, change);
        }

        Assert.False(EngineObject.TryInstantiateInto(template, used, null, out var again));
        Assert.Null(again);
        Assert.Equal(3, unit.Health);
    }

    [Fact]
    public void A_copy_already_reused_whose_children_were_reordered_since_comes_back_in_the_templates_order()
    {
        using var engine = new HeadlessFixture();
        var template = engine.Context.Resources.BuildTemplate(() =>
        {
            var root = new GameObject("Cart");
            // Each wheel has its own x value, so the final check can tell a true reordering from
            // names or positions swapped between objects.
            foreach (var (name, x) in new[] { ("Left", -1f), ("Right", 1f) })
            {
                var wheel = new GameObject(name);
                wheel.transform.SetParent(root.transform);
                wheel.transform.localPosition = new Vector3(x, 0, 0);
            }

            return root;
        });
        var used = EngineObject.Instantiate(template);
        Assert.True(EngineObject.TryInstantiateInto(template, used, null, out _));
        // Changes the order to Right, Left. Unlike an added or removed child, this is accepted and
        // put right by the reuse.
        used.transform.Find("Left")!.SetAsLastSibling();

        Assert.True(EngineObject.TryInstantiateInto(template, used, null, out _));

        var wheels = Enumerable.Range(0, used.transform.childCount).Select(i => used.transform.GetChild(i));
        Assert.Equal([("Left", -1f), ("Right", 1f)], wheels.Select(wheel => (wheel.name, wheel.localPosition.X)));
    }

    /// <summary>
    /// The immediate destructions take effect before the method returns, so callers need not step a
    /// frame first.
    /// </summary>
    private static void ChangeShape(GameObject used, string change)
    {
        switch (change)
        {
            case "child added":
                new GameObject("Shield").transform.SetParent(used.transform);
                break;
            case "child destroyed":
                EngineObject.DestroyImmediate(used.transform.Find("Sword")!.gameObject);
                break;
            case "component added":
                used.AddComponent<CallbackProbe>();
                break;
            case "destroy due later":
                // The sword is still in place when the reuse is tried; the pending destruction
                // alone must cause the refusal.
                EngineObject.Destroy(used.transform.Find("Sword")!.gameObject, 5f);
                break;
            case "destroyed":
                EngineObject.DestroyImmediate(used);
                break;
        }
    }

    /// <summary>
    /// Contains what the tests rely on: a child with a probe, a reference from the root to that
    /// child, and a list with one entry. Health stays at 10.
    /// </summary>
    private static GameObject Template(HeadlessFixture engine) => engine.Context.Resources.BuildTemplate(() =>
    {
        var root = new GameObject("Knight");
        var sword = new GameObject("Sword");
        sword.transform.SetParent(root.transform);
        sword.transform.localPosition = new Vector3(0, 1, 0);
        sword.AddComponent<CallbackProbe>();
        var unit = root.AddComponent<Unit>();
        unit.Weapon = sword;
        unit.Tags.Add("melee");
        return root;
    });

    private sealed class Walker : Behaviour
    {
        public List<string> Steps { get; } = new();

        /// <summary>
        /// Never ends by itself, so the number of steps stops growing only when the engine stops
        /// the routine.
        /// </summary>
        public System.Collections.IEnumerator Step(string life)
        {
            while (true)
            {
                Steps.Add(life);
                yield return null;
            }
        }
    }

    /// <summary>
    /// Holds one field for each kind of value a copy must treat properly, from typed and untyped
    /// references to arrays, lists, delegates and plain objects. They are public so that Observed
    /// can read them.
    /// </summary>
    private sealed class Kit : Behaviour
    {
        public Transform? Grip;
        public object? Anything;
        public Component?[] Parts = [];
        public List<GameObject> Crew = new();
        public Bench Reserve = new();
        public string Label = "";
        public int Count;
        public Action? OnHit;
        public Satchel? Bag;
        public Satchel? Spare;
    }

    private class Satchel;

    // Declared as a plain satchel, its own state all the same.
    private sealed class OwnSatchel : Satchel, ICopiedWithComponent
    {
        /// <summary>
        /// Makes a new instance for each copy and has no use for the map, since it holds no
        /// references to translate.
        /// </summary>
        public object CopyFor(CloneMap map) => new OwnSatchel();
    }

    /// <summary>
    /// A list type of its own, so copying is also tested on a field whose type is only derived from
    /// List.
    /// </summary>
    private sealed class Bench : List<GameObject>;

    /// <summary>
    /// The override sits in the base class and NotedScout adds nothing, so the call must also be
    /// found when it is inherited.
    /// </summary>
    private class Noted : Behaviour
    {
        public Component? Original;

        protected override void OnCloned(Component original, CloneMap map) => Original = original;
    }

    private sealed class NotedScout : Noted;

    private sealed class Unit : Behaviour
    {
        public GameObject? Weapon;
        public int Health = 10;
        public int Starts;

        /// <summary>
        /// Serves as the target of Kit.OnHit; the tests compare what the delegate is bound to and
        /// do not invoke it.
        /// </summary>
        public void Hit() => Health--;

        /// <summary>
        /// The list sits behind a property without a setter, so a copy gets its own only if private
        /// state is copied as well.
        /// </summary>
        public List<string> Tags { get; } = new();

        protected override void Start() => Starts++;
    }
}
