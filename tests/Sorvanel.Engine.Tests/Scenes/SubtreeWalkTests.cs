/*
 * Checks that switching a root object on or off calls the components below it in the order the
 * children had when the switch began, even when one of them reorders its siblings during its own
 * callback. The theory builds a small tree, points the Tellers at one shared list, clears that
 * list after a settling frame and then flips the root. Mover writes its line before it swaps, so
 * the call order and the final child order can be checked apart.
 */
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class SubtreeWalkTests
{
    [Theory]
    [InlineData(false, new[] { "Mover off", "First off", "Second off" })]
    [InlineData(true, new[] { "Mover on", "First on", "Second on" })]
    public void A_tree_going_in_or_out_of_play_tells_its_parts_in_the_order_they_stood_though_one_reorders_them(bool activate, string[] expected)
    {
        using var engine = new HeadlessFixture();
        var log = new List<string>();
        var root = new GameObject("Root");
        // The root starts in the opposite state, so the later SetActive is a real change.
        root.SetActive(!activate);
        root.AddComponent<Silent>();
        Part(root, "Quiet").AddComponent<Silent>();
        var mover = Part(root, "Mover").AddComponent<Mover>();
        Part(root, "First").AddComponent<Teller>();
        Part(root, "Second").AddComponent<Teller>();
        foreach (var teller in root.GetComponentsInChildren<Teller>(includeInactive: true))
        {
            teller.Log = log;
        }

        mover.Log = log;
        engine.StepFrames(1);
        // Only lines written by the switch below may count.
        log.Clear();

        root.SetActive(activate);

        Assert.Equal(expected, log);
        Assert.Equal(["Quiet", "Mover", "Second", "First"], Enumerable.Range(0, root.transform.childCount).Select(i => root.transform.GetChild(i).name));
        Assert.All(root.GetComponentsInChildren<Behaviour>(includeInactive: true), part => Assert.Equal(activate, part.isActiveAndEnabled));
    }

    private static GameObject Part(GameObject parent, string name)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform, false);
        return part;
    }

    private sealed class Silent : Behaviour;

    private class Teller : Behaviour
    {
        /// <summary>
        /// Has a list from the start, so a callback that runs before the shared log is assigned
        /// still has somewhere to write.
        /// </summary>
        public List<string> Log { get; set; } = new();

        protected override void OnEnable() => Log.Add(name + " on");

        protected override void OnDisable() => Log.Add(name + " off");
    }

    // Puts the last of its siblings before the one after it, when told.
    private sealed class Mover : Teller
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            Swap();
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            Swap();
        }

        private void Swap()
        {
            var siblings = transform.parent!;
            // With Mover at index 1 of four children, Second moves from index 3 to 2 and First
            // slides to the end.
            siblings.GetChild(siblings.childCount - 1).SetSiblingIndex(transform.GetSiblingIndex() + 1);
        }
    }
}
