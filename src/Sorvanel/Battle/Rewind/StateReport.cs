/*
 * Writes a battle's state at one tick as lines of text, so that two runs of the same tick can be
 * compared as strings. Of puts down both sides, the ink, the units and the tick's logged block in
 * a fixed order. Numbers with fractions use the invariant culture, so the text doesn't vary with
 * the machine's language.
 */
using System.Globalization;
using System.Text;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;

namespace Sorvanel.Battle.Rewind;

/// <summary>Everything a tick leaves behind that a later tick builds on, as text to compare and to read.</summary>
public static class StateReport
{
    public static string Of(GameManager battle, int tick)
    {
        var text = new StringBuilder();
        text.Append("tick ").Append(tick).Append('\n');
        AppendSide(text, "mine", battle.m_GameInfo);
        AppendSide(text, "theirs", battle.opponentGameInfo);
        // The same call SimulateTick makes for its ink entry, but with the fraction kept; 0
        // without a screen.
        var ink = GamePlayUI.Instance?.updateTimer(tick, false, true) ?? 0f;
        text.Append("server ink ").Append(ink.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // Sorted by id, so two lists holding the same units in a different order give the same
        // text.
        foreach (var unit in battle.playerList.OrderBy(u => u.character_id, StringComparer.Ordinal))
        {
            text.Append("unit ").Append(unit.character_id)
                .Append(" building ").Append(unit.buildingId)
                .Append(" from ").Append(unit.StartReadyStateTime)
                .Append(" z ").Append(unit.m_position.Z.ToString(CultureInfo.InvariantCulture))
                .Append(" health ").Append(unit.health)
                .Append(" speed ").Append(unit.speedPerFrame)
                .Append(" damage ").Append(unit.damagePerSecond)
                .Append(unit.shouldSimulate ? "" : " frozen")
                .Append(battle.playerListToDebug.ContainsValue(unit) ? " logged" : "")
                .Append('\n');
        }

        // A tick with no logged block leaves an empty line here instead of failing.
        text.Append("block\n").Append(battle.dtLoggerMap.GetValueOrDefault(tick, "")).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// A null side adds no line at all, so its absence shows up in a comparison.
    /// </summary>
    private static void AppendSide(StringBuilder text, string name, QuarnGamePlayer? side)
    {
        if (side is null)
        {
            return;
        }

        // Lane scores keep their array order, since the position tells the lane, while dead ids
        // are sorted because the order of deaths should not count as a difference.
        text.Append(name).Append(" lanes ").AppendJoin(',', side.ScoreLaneWise)
            .Append(" score ").Append(side.FinalScore)
            .Append(" dead ").AppendJoin(',', side.DeadCharacterId.Order(StringComparer.Ordinal))
            .Append('\n');
    }
}
