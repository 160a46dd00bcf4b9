using System.Numerics;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Units;
using Sorvanel.Model;

namespace Sorvanel.Tests.BattleScreen;

/// <summary>The first word of a match, whose unit comes from what the match readied in its first frames.</summary>
[Collection(LocalServerMatchCollection.Name)]
public sealed class FirstWordTests
{
    [Fact]
    public async Task The_first_words_unit_stands_whole_on_its_lane_and_nothing_readied_for_it_is_left_on_the_field()
    {
        // Ink comes fast, so the first word goes out as soon as the hand allows.
        await using var match = new LocalServerMatch(LocalServerMatch.Quick with { InkRate = 1 });
        match.JoinPublicMatch();
        match.StepUntil(() => match.Battle!.HasInkForOneUnit(match.Screen!), "the player has ink for a unit");

        var word = match.DeployWord(lane: 1);
        var cardId = match.SpawnsSent()[^1].CardId;
        RedPlayer? unit = null;
        match.StepUntil(
            () => (unit = match.Battle?.playerList.FirstOrDefault(u => u.character_id == cardId && u.isObjectActivated && u.isStartCalled)) is not null,
            word + " comes on the field");

        var battle = match.Battle!;
        var card = battle.m_GameInfo!.allAvailableCharacterList.First(c => c.elementType != ElementType.SPELL && c.playerPrefab is not null);
        var template = UnitDressing.DressedTemplate(card.playerPrefab!, false);
        Assert.Equal(template.transform.localScale, unit!.transform.localScale);
        Assert.Equal(match.OwnBuilding(1), unit.buildingId);
        Assert.True(unit.gameObject.activeInHierarchy);
        Assert.Equal(Math.Min(unit.health / 3, UnitDressing.HealthDotCount), unit.healthSprites.Count(d => d is { enabled: true }));

        // Every unit shown on the field is one the battle plays with.
        var shown = battle.GetComponentsInChildren<RedPlayer>();
        Assert.All(shown, u => Assert.Contains(u, battle.playerList));
        Assert.DoesNotContain(shown, u => u.transform.localScale.X < 0.01f || u.transform.localScale == Vector3.Zero);
    }
}
