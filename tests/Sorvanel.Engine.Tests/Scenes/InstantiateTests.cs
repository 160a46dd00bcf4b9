using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Scenes;

public sealed class InstantiateTests
{
    [Fact]
    public void A_registered_template_is_copied_deeply_and_only_the_copy_comes_alive()
    {
        using var engine = new HeadlessFixture();
        Resources.RegisterTemplate("CharacterPrefab/Knight", () =>
        {
            var root = new GameObject("Knight");
            var sword = new GameObject("Sword");
            sword.transform.SetParent(root.transform);
            var unit = root.AddComponent<Unit>();
            unit.Weapon = sword;
            unit.Tags.Add("melee");
            sword.AddComponent<CallbackProbe>();
            return root;
        });
        var template = Resources.Load<GameObject>("CharacterPrefab/Knight")!;
        var parent = new GameObject("Lane");

        var copy = EngineObject.Instantiate(template, parent.transform);
        copy.GetComponent<Unit>()!.Tags.Add("copy only");

        Assert.Equal("Knight(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Same(copy.transform.Find("Sword")!.gameObject, copy.GetComponent<Unit>()!.Weapon);
        Assert.Equal(["melee"], template.GetComponent<Unit>()!.Tags);
        Assert.Empty(template.GetComponentInChildren<CallbackProbe>(includeInactive: true)!.Calls);
        Assert.Equal(["Awake", "OnEnable"], copy.GetComponentInChildren<CallbackProbe>()!.Calls);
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
        Assert.NotSame(original.transform.Find("Badge"), copy.transform.Find("Badge"));
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copys_component()
    {
        using var engine = new HeadlessFixture();
        var unit = new GameObject("Unit").AddComponent<Unit>();

        var copy = EngineObject.Instantiate(unit);

        Assert.NotSame(unit, copy);
        Assert.Same(copy.gameObject.GetComponent<Unit>(), copy);
    }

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

    private sealed class Unit : Behaviour
    {
        public GameObject? Weapon { get; set; }

        public List<string> Tags { get; set; } = new();
    }
}
