/*
 * Copies object trees and single components through EngineObject.Instantiate and
 * TryInstantiateInto, and checks that bad resource paths load nothing. Each test opens a
 * HeadlessFixture before touching any engine object and keeps it until the test ends, then builds
 * an original, copies it and compares the two. The original is checked as well as the copy,
 * because a shared list or event would show up there. Squad, Unit and Grower are small behaviours
 * holding the kinds of state a copy must deal with, while CallbackProbe records which lifecycle
 * callbacks have run.
 */
using System.Numerics;
using Sorvanel.Engine.Animation;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Audio;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class InstantiateTests
{
    [Fact]
    public void A_registered_template_is_copied_deeply_and_only_the_copy_comes_alive()
    {
        using var engine = new HeadlessFixture();
        // Objects built inside the factory must stay asleep. Elsewhere AddComponent on an active
        // object runs Awake and OnEnable at once, yet the probe on this sword must still have no
        // calls after the template has been loaded and copied.
        Resources.RegisterTemplate("CharacterPrefab/Knight", () =>
        {
            var root = new GameObject("Knight");
            var sword = new GameObject("Sword");
            sword.transform.SetParent(root.transform);
            var unit = root.AddComponent<Unit>();
            // Weapon points into the template's own tree, so the copy has to swap it for its own
            // Sword instead of carrying the reference over.
            unit.Weapon = sword;
            unit.Tags.Add("melee");
            sword.AddComponent<CallbackProbe>();
            return root;
        });
        var template = Resources.Load<GameObject>("CharacterPrefab/Knight")!;
        var parent = new GameObject("Lane");

        var copy = EngineObject.Instantiate(template, parent.transform);
        // Changed after copying: if the Tags list were shared, the template would show two entries
        // below instead of just "melee".
        copy.GetComponent<Unit>()!.Tags.Add("copy only");

        Assert.Equal("Knight(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Same(copy.transform.Find("Sword")!.gameObject, copy.GetComponent<Unit>()!.Weapon);
        Assert.Equal(["melee"], template.GetComponent<Unit>()!.Tags);
        // Inactive objects are included so that the lookup finds the probe whether or not the
        // template counts as active.
        Assert.Empty(template.GetComponentInChildren<CallbackProbe>(includeInactive: true)!.Calls);
        Assert.Equal(["Awake", "OnEnable"], copy.GetComponentInChildren<CallbackProbe>()!.Calls);
        // The template must stay invisible to scene searches although its name matches exactly,
        // while the copy is found under its new name.
        Assert.Null(GameObject.Find("Knight"));
        Assert.NotNull(GameObject.Find("Knight(Clone)"));
    }

    [Fact]
    public void A_copy_placed_at_a_position_keeps_the_originals_inactive_children_inactive()
    {
        using var engine = new HeadlessFixture();
        var original = new GameObject("Item");
        var hidden = new GameObject("Badge");
        hidden.transform.SetParent(original.transform);
        hidden.SetActive(false);

        var copy = EngineObject.Instantiate(original, new Vector3(3, 4, 0), Quaternion.Identity);

        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);
        Assert.False(copy.transform.Find("Badge")!.gameObject.activeSelf);
        // Both lookups succeed by name, so this shows that Badge was duplicated and not moved or
        // shared.
        Assert.NotSame(original.transform.Find("Badge"), copy.transform.Find("Badge"));
    }

    /// <summary>
    /// The true case copies the template a second time onto a copy that already has its child and
    /// filled lists. The same expectations must hold, so nothing may be left over or appended from
    /// the first pass.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrays_and_lists_in_a_copy_point_at_the_copys_objects_and_keep_outside_ones(bool ontoUsedCopy)
    {
        using var engine = new HeadlessFixture();
        var outside = new GameObject("Lane");
        var template = new GameObject("Squad");
        var first = new GameObject("First");
        first.transform.SetParent(template.transform);
        var squad = template.AddComponent<Squad>();
        // One member lies inside the copied tree and one outside it: [First, Lane] must become
        // [the copy's First, the same Lane].
        squad.Members = [first, outside];
        // The empty slot must stay null at its index, so a copy can't skip or compact missing
        // entries.
        squad.Placements = [first.transform, null];
        squad.Names = ["first"];
        squad.Roster = [first, outside];
        squad.Scores = [3, 4];
        squad.Leader = first;
        squad.Reserve = [first];

        var copy = EngineObject.Instantiate(template);
        if (ontoUsedCopy)
        {
            Assert.True(EngineObject.TryInstantiateInto(template, copy, null, out var again));
            copy = again;
        }

        var copied = copy.GetComponent<Squad>()!;
        var copiedFirst = copy.transform.Find("First")!;
        Assert.Equal([copiedFirst.gameObject, outside], copied.Members);
        Assert.Equal([copiedFirst, null], copied.Placements);
        Assert.Equal([copiedFirst.gameObject, outside], copied.Roster);
        Assert.Equal([3, 4], copied.Scores);
        Assert.Same(copiedFirst.gameObject, copied.Leader);

        // A list of a type of its own is no plain list: it is shared, as other references are.
        Assert.Same(squad.Reserve, copied.Reserve);
        Assert.NotSame(squad.Names, copied.Names);
        Assert.NotSame(squad.Roster, copied.Roster);
        Assert.NotSame(squad.Scores, copied.Scores);
        // The originals are read again because redirecting references in place would have changed
        // these containers too.
        Assert.Equal([first, outside], squad.Roster);
        Assert.Equal([first.transform, null], squad.Placements);
    }

    /// <summary>
    /// If the pairs from the wide copy outlived it, members[0] in the small copy would be
    /// redirected to the wide copy's "Member 0" instead of staying on the original.
    /// </summary>
    [Fact]
    public void A_wide_tree_copies_with_every_reference_following_and_the_next_copy_keeps_none_of_its_pairs()
    {
        using var engine = new HeadlessFixture();
        var wide = new GameObject("Wide");
        var members = new GameObject[100];
        for (var i = 0; i < members.Length; i++)
        {
            members[i] = new GameObject("Member " + i);
            members[i].transform.SetParent(wide.transform);
        }

        wide.AddComponent<Squad>().Members = members;
        var small = new GameObject("Small");
        // Two entries lie outside this small tree and one is its own root, so just the last may
        // change in the copy.
        small.AddComponent<Squad>().Members = [members[0], members[99], small];

        var wideCopy = EngineObject.Instantiate(wide);
        var smallCopy = EngineObject.Instantiate(small);

        var copiedMembers = wideCopy.GetComponent<Squad>()!.Members;
        for (var i = 0; i < members.Length; i++)
        {
            Assert.Same(wideCopy.transform.Find("Member " + i)!.gameObject, copiedMembers[i]);
        }

        Assert.Equal([members[0], members[99], smallCopy], smallCopy.GetComponent<Squad>()!.Members);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copys_component()
    {
        using var engine = new HeadlessFixture();
        var unit = new GameObject("Unit").AddComponent<Unit>();

        var copy = EngineObject.Instantiate(unit);

        Assert.NotSame(unit, copy);
        // The returned component must be the one attached to the new object, not a detached
        // duplicate.
        Assert.Same(copy.gameObject.GetComponent<Unit>(), copy);
    }

    [Fact]
    public void Each_copy_has_its_own_listeners_tween_clock_animator_clips_particles_sound_and_anchors()
    {
        using var engine = new HeadlessFixture();
        // Both objects get a RectTransform up front because the anchor below casts the label's
        // transform to that type.
        var original = new GameObject("Row", typeof(RectTransform));
        var label = new GameObject("Label", typeof(RectTransform));
        label.transform.SetParent(original.transform);
        var button = original.AddComponent<Button>();
        var tween = original.AddComponent<FloatTween>();
        // The tween starts disabled, and the clips and particles don't play by themselves, so
        // whatever runs after the half second was started by hand on the first copy.
        tween.enabled = false;
        // Setting the integer State to 1 moves the machine from IDLE to RUN. Doing so on one copy
        // must leave the other in IDLE, though both came from the same controller.
        original.AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorStateMachine("IDLE", new AnimatorState("IDLE"), new AnimatorState("RUN")).When("State", 1, "RUN");
        var clips = original.AddComponent<ClipPlayer>();
        clips.playAutomatically = false;
        clips.AddClip(new AnimationClip("pop", 10f), "Pop");
        original.AddComponent<ParticleSystem>().playOnAwake = false;
        var source = original.AddComponent<AudioSource>();
        source.clip = SoundClip.LoadResource("button_click");
        // Looping keeps the sound going through the half second however short the clip is, so
        // isPlaying can be checked afterwards.
        source.loop = true;
        original.AddComponent<WidgetAnchor>().leftAnchor.Set((RectTransform)label.transform, 0, 5);

        var first = EngineObject.Instantiate(original);
        var second = EngineObject.Instantiate(original);
        var clicks = new List<string>();
        first.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("first"));
        second.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("second"));
        // With a shared event this one call would log both "first" and "second"; the expected log
        // holds just "second".
        second.GetComponent<Button>()!.onClick.Invoke();
        first.GetComponent<FloatTween>()!.PlayForward();
        first.GetComponent<Animator>()!.SetInteger("State", 1);
        first.GetComponent<ClipPlayer>()!.Play("Pop");
        first.GetComponent<ParticleSystem>()!.Play();
        first.GetComponent<AudioSource>()!.Play();
        engine.StepSeconds(0.5);

        Assert.Equal(["second"], clicks);
        Assert.Equal(0, button.onClick.ListenerCount);
        // Half a second of play should bring the factor near 0.5, and the band allows for frame
        // steps that don't land exactly there.
        Assert.InRange(first.GetComponent<FloatTween>()!.tweenFactor, 0.4f, 0.6f);
        Assert.Equal(0, second.GetComponent<FloatTween>()!.tweenFactor);
        Assert.Equal(0, tween.tweenFactor);
        Assert.Equal("RUN", first.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal("IDLE", second.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo().Name);
        Assert.True(first.GetComponent<ClipPlayer>()!.isPlaying);
        Assert.False(second.GetComponent<ClipPlayer>()!.isPlaying);
        Assert.True(first.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.False(second.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(first.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(second.GetComponent<AudioSource>()!.isPlaying);
        // The anchor was set to the original's label, so its target must have followed to the
        // label inside this copy.
        Assert.Same(second.transform.Find("Label"), second.GetComponent<WidgetAnchor>()!.leftAnchor.target);
    }

    /// <summary>
    /// The path "a/../../b" goes down one folder and up two, so it ends above its start although it
    /// doesn't begin with dots. A refusal means a null result, not an exception.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("")]
    public void Resource_paths_that_leave_the_assets_folder_are_refused(string path)
    {
        using var engine = new HeadlessFixture();

        Assert.Null(Resources.Load<TextAsset>(path));
    }

    /// <summary>
    /// Grower adds a probe while the copy is being made. That late probe and the copied child's
    /// probe must each see Awake and OnEnable exactly once, whether the copy is placed under a
    /// parent or at the root.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_part_added_to_a_copy_as_it_is_told_of_its_original_comes_alive_with_the_copied_ones(bool underParent)
    {
        using var engine = new HeadlessFixture();
        Resources.RegisterTemplate("Grower", () =>
        {
            var root = new GameObject("Grower");
            root.AddComponent<Grower>();
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            child.AddComponent<CallbackProbe>();
            return root;
        });
        var template = Resources.Load<GameObject>("Grower")!;

        var copy = underParent ? EngineObject.Instantiate(template, new GameObject("Lane").transform) : EngineObject.Instantiate(template);

        Assert.Equal(["Awake", "OnEnable"], copy.transform.Find("child")!.GetComponent<CallbackProbe>()!.Calls);
        Assert.Equal(["Awake", "OnEnable"], copy.GetComponent<CallbackProbe>()!.Calls);
        // The probe must have landed on the copy alone; otherwise the template would gain one with
        // each copy made.
        Assert.Null(template.GetComponent<CallbackProbe>());
    }

    /// <summary>
    /// Holds the same few objects through arrays, lists and a loosely typed property, so that one
    /// copy exercises each way of redirecting a reference.
    /// </summary>
    private sealed class Squad : Behaviour
    {
        public GameObject[] Members { get; set; } = [];

        public Transform?[] Placements { get; set; } = [];

        public string[] Names { get; set; } = [];

        public List<GameObject> Roster { get; set; } = new();

        public List<int> Scores { get; set; } = new();

        /// <summary>
        /// Declared as object while holding a GameObject, so redirecting has to go by the value
        /// itself and not by the property's type.
        /// </summary>
        public object? Leader { get; set; }

        public Bench Reserve { get; set; } = new();
    }

    /// <summary>
    /// Adds nothing to List&lt;GameObject&gt;, so its type is all that sets it apart from Roster,
    /// which is copied.
    /// </summary>
    private sealed class Bench : List<GameObject>;

    private sealed class Grower : Behaviour
    {
        /// <summary>
        /// Runs on the new component, so gameObject here is the copy's and the template keeps its
        /// own set of components.
        /// </summary>
        protected override void OnCloned(Component original, CloneMap map) => gameObject.AddComponent<CallbackProbe>();
    }

    private sealed class Unit : Behaviour
    {
        public GameObject? Weapon { get; set; }

        public List<string> Tags { get; set; } = new();
    }
}
