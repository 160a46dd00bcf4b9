/*
 * Checks that the tutorial's arrows, hand and highlights land on what they are meant to mark.
 * TutorialPointerWalk plays the whole tutorial once and, in a callback run at each step, records
 * screen positions and rectangles while the widgets still stand there. TutorialPointerTests gets
 * that walk as a class fixture and only compares the recorded values, so its tests neither step
 * the engine nor depend on each other's order.
 */
using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Tests.Shell;
using Step = Sorvanel.BattleScreen.Tutorial.EventEnum;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The tutorial played once through; at each step where the overlay points or lights something up, what it marks and where.</summary>
public sealed class TutorialPointerWalk : IAsyncLifetime
{
    /// <summary>By pointer: where its tip stood and the rectangle of the control it has to stand on (pointer points).</summary>
    public Dictionary<string, (Vector2 Tip, ScreenRect Control)> Pointers { get; } = new();

    /// <summary>By highlight: its rectangle and the rectangle it has to cover.</summary>
    public Dictionary<string, (ScreenRect Cover, ScreenRect Marked)> Highlights { get; } = new();

    /// <summary>The enemy-base label and the message bubble shown with it.</summary>
    public (ScreenRect Label, ScreenRect Bubble) EnemyBaseLabel { get; private set; }

    /// <summary>Where the castle highlight stood, and the screen points of the far buildings and of the middle of the field.</summary>
    public (ScreenRect Cover, Vector2[] Far, Vector2 MidField) Castle { get; private set; }

    /// <summary>The building under the deploy hand's tip and whether the word dropped there came onto the field.</summary>
    public (int? Building, int Expected, bool Placed) Deploy { get; private set; }

    public async ValueTask InitializeAsync()
    {
        // Folder and run live only inside this method, so what the tests need must be copied out
        // as plain values before it returns.
        using var folder = new Sorvanel.TestKit.Files.TemporaryFolder("tutorial-pointers-");
        await using var run = new TutorialRun(folder.Path);
        run.StepToShown(Step.WELCOME);
        // Set at the deploy step and read at the score step, because the word is dropped between
        // the two.
        int? handBuilding = null;
        run.PlayTheWholeTutorial(step =>
        {
            var w = run.Widgets;
            var hud = run.Hud;
            switch (step)
            {
                case Step.HOW_TO_SCORE:
                    // Lets the panel finish sliding before it is measured, at 30 frames to the
                    // second with two to spare; a half-second slide would give 15 + 2 = 17 frames.
                    run.App.Engine.StepFrames((int)(TutorialUI.SlideSeconds * 30) + 2);
                    Pointers["score label"] = (UiClip.PointerPoint(w.ScoreArrow, 0.5f, 1f), Bounds(hud.MyScore));
                    break;
                case Step.AIM:
                    EnemyBaseLabel = (Bounds(w.EnemyBase), Bounds(w.MessageParentObj.GetComponent<RectTransform>()!));
                    var far = FarBuildings();
                    // far is ordered by lane, so far[1] is the middle one of three. The arrow has
                    // no control to stand on, so a square reaching 60 each way around that
                    // building serves as its target.
                    Pointers["aim arrow"] = (OverlayPlacement.TipOf(w.ArrowParentObj.GetComponent<RectTransform>()!), Around(far[1], 60));
                    // Mid-field is taken as the point half way between the middle far building and
                    // the drop point for 2.
                    Castle = (Bounds(w.EnemyCastlePanel.GetComponent<RectTransform>()!), far, (far[1] + TutorialUI.DropPoint(2)!.Value) / 2);
                    break;
                case Step.DEPLOY_CHARACTER:
                    run.App.Engine.StepFrames((int)(TutorialUI.HandMoveSeconds * 30) + 4);
                    // Waits out the hand's move, then asks the game's own drop test which building
                    // lies under the tip; null means none, which the test reports as a mismatch.
                    handBuilding = LaneDrop.BuildingUnderPointer(OverlayPlacement.TipOf(w.Hand))?.Id;
                    break;
                case Step.SCRABBLE_SCORE:
                    // By this step the word has been dropped, so a unit of the player's on the
                    // field shows that the drop was accepted.
                    Deploy = (handBuilding, OwnBuildingOfDeployLane(), GameManager.Instance!.playerList.Any(u => u.IsMe));
                    break;
                case Step.SHOW_SCORE_PANEL:
                    Highlights["own score"] = (Bounds(w.MyScoreHighlight), Bounds(hud.MyScore));
                    break;
                case Step.SHOW_CARD_RANKING_INFO_BUTTON:
                    Pointers["card-info pointer"] = (OverlayPlacement.TipOf(w.CardInfoPoint), Bounds(hud.CardInfoButton));
                    break;
                case Step.CORRECT_WORD_INFO:
                    Highlights["correct-word glow"] = (Bounds((RectTransform)w.CorrectWordGlow), Bounds(hud.WordPanelImage));
                    break;
                case Step.USE_BOMB:
                    Pointers["bomb pointer"] = (OverlayPlacement.TipOf(w.BombPoint.GetComponent<RectTransform>()!), Bounds(hud.BombButton));
                    break;
            }
        });
    }

    /// <summary>
    /// Nothing is left to release: InitializeAsync has already disposed the run and its folder.
    /// </summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// The cast limits this to widgets laid out with a RectTransform; a component placed in the
    /// field would throw.
    /// </summary>
    private static ScreenRect Bounds(Component widget) => OverlayPlacement.PointerBounds((RectTransform)widget.transform);

    private static ScreenRect Around(Vector2 point, float reach) => new(point.X - reach, point.Y - reach, point.X + reach, point.Y + reach);

    private static int OwnBuildingOfDeployLane()
    {
        var battle = GameManager.Instance!;
        return Array.Find(battle.buildingArray, b => b is not null && b.directionEnum == battle.m_direction && GameManager.getLaneIdFromBuidlingId(b.Id) == TutorialUI.DeployLane)!.Id;
    }

    /// <summary>
    /// The buildings facing against the player, in lane order, as screen points. Each is aimed at
    /// 0.8 above its base, and the order is what gives far[1] its meaning.
    /// </summary>
    private static Vector2[] FarBuildings()
    {
        var battle = GameManager.Instance!;
        return [.. battle.buildingArray.Where(b => b is not null && b.directionEnum != battle.m_direction).OrderBy(b => GameManager.getLaneIdFromBuidlingId(b!.Id))
            .Select(b => Sorvanel.Engine.Field.Camera.main!.WorldToScreenPoint(b!.transform.position + new Vector3(0, 0.8f, 0))).Select(p => new Vector2(p.X, p.Y))];
    }
}

/// <summary>
/// xUnit makes one walk for the whole class, so the tutorial is played once however many cases
/// there are.
/// </summary>
public sealed class TutorialPointerTests(TutorialPointerWalk walk) : IClassFixture<TutorialPointerWalk>
{
    [Theory]
    [InlineData("score label")]
    [InlineData("aim arrow")]
    [InlineData("card-info pointer")]
    [InlineData("bomb pointer")]
    public void A_pointer_stands_on_the_control_it_names(string pointer)
    {
        // The key must match the one the walk stored; if the step never came up, the lookup throws
        // and the case fails.
        var (tip, control) = walk.Pointers[pointer];

        Assert.True(control.Contains(tip), $"{pointer}: tip at {tip}, control at {control}");
    }

    [Theory]
    [InlineData("own score", 12)]
    [InlineData("correct-word glow", 8)]
    public void A_highlight_covers_what_it_marks_and_little_more(string highlight, float margin)
    {
        var (cover, marked) = walk.Highlights[highlight];

        Assert.True(cover.ContainsRect(marked), $"{highlight}: {cover} does not cover {marked}");
        // The margin counts on both sides: with 12, the highlight may be up to 24 wider and 24
        // higher than what it marks. Without this upper limit, one covering the whole screen would
        // pass.
        Assert.True(cover.width <= marked.width + (2 * margin) && cover.height <= marked.height + (2 * margin), $"{highlight}: {cover} is far larger than {marked}");
    }

    [Fact]
    public void The_deploy_hand_ends_on_the_lane_building_and_the_word_dropped_at_its_tip_comes_onto_the_field()
    {
        Assert.Equal(walk.Deploy.Expected, walk.Deploy.Building);
        Assert.True(walk.Deploy.Placed);
    }

    [Fact]
    public void The_castle_highlight_lights_the_far_buildings_not_mid_field_and_its_label_stays_clear_of_the_bubble()
    {
        var (cover, far, midField) = walk.Castle;

        Assert.All(far, point => Assert.True(cover.Contains(point), $"{point} lies outside {cover}"));
        Assert.False(cover.Contains(midField), $"the highlight {cover} reaches mid-field at {midField}");
        // An empty intersection means the label and the message bubble do not overlap.
        Assert.True(walk.EnemyBaseLabel.Label.Intersect(walk.EnemyBaseLabel.Bubble).isEmpty, $"the label {walk.EnemyBaseLabel.Label} lies under the bubble {walk.EnemyBaseLabel.Bubble}");
    }
}
