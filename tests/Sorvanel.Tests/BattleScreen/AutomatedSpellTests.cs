/*
 * Checks two small pieces of the battle screen on their own, without a running battle: the bomb
 * meter's arithmetic and flags, and the number, message and button of the tutorial's bomb step.
 */
using Sorvanel.BattleScreen;

namespace Sorvanel.Tests.BattleScreen;

[Collection(EngineLogCollection.Name)]
public sealed class AutomatedSpellTests
{
    [Fact]
    public void The_bomb_meter_fills_up_to_its_target_and_a_used_bomb_greys_it()
    {
        var meter = new AutomatedSpell();
        meter.setMaxValue(12);

        meter.addSpellValue(7);
        meter.addSpellValue(7);
        // 7 + 7 is 14, but the meter stops at its target of 12, so the text reads 12/12 and the
        // fill is 1.
        Assert.Equal(("12/12", 1f), (meter.valueText, meter.fill));

        meter.IsSpellAquired(true);
        meter.SpellUtilized();
        Assert.Equal((false, true), (meter.isSpellAlreadyGot, meter.isGreyScale));
    }

    [Fact]
    public void The_use_bomb_step_shows_its_message_and_button()
    {
        var overlay = new TutorialUI();

        overlay.showUseBomb();

        Assert.Equal(Tutorial.EventEnum.USE_BOMB, overlay.currentEventEnum);
        Assert.Equal(28, (int)overlay.currentEventEnum);
        Assert.Equal(("Use bomb as special power to kill opponent characters", "OK"), (overlay.shownStep.message, overlay.shownStep.buttonText));
    }
}
