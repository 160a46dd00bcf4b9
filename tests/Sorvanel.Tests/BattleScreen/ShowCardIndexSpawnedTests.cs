/*
 * Checks one card label through its life in a headless scene: inactive after creation, filled by
 * setInfo with a name, and inactive again after setInfo with an empty name.
 */
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.BattleScreen;

public sealed class ShowCardIndexSpawnedTests
{
    [Fact]
    public void A_label_is_hidden_from_creation_shows_a_named_hands_first_faces_and_hides_itself_without_a_name()
    {
        using var engine = new HeadlessFixture();
        ShowCardIndexSpawned label = null!;
        engine.LoadScene("label", _ =>
        {
            label = new GameObject("Label").AddComponent<ShowCardIndexSpawned>();
            label.combinationNameText = new GameObject("Name").AddComponent<WorldText>();
            label.cardArray.AddRange(Enumerable.Range(0, 5).Select(_ => new SpriteSheetScript()));
        });
        // The label is active when built, so the frames must run before its own start-up can be
        // seen to hide it.
        engine.StepFrames();
        Assert.False(label.gameObject.activeSelf);

        label.gameObject.SetActive(true);
        label.setInfo([2, 100, 19], "Pair");
        // Three faces fill three of the five sprites; the second, 100, is stored as base 100 with
        // index 0.
        Assert.Equal(("Pair", 3, 0, 100), (label.combinationNameText!.text, label.shownFaces, label.cardArray[1].index, label.cardArray[1].baseBalue));

        label.setInfo([1], "");
        Assert.False(label.gameObject.activeSelf);
    }
}
