/*
 * Turns a battle's server result, the user's bare id and what the screen showed of the opponent
 * into the record that SaveorUpdate passes to SaveRecord. The record's resultCount stays 0 here,
 * since Merge sets it when the record joins the history.
 */
namespace Sorvanel.Model.History;

public static partial class SaveLoadUpdateData
{
    /// <summary>What the battle itself knows of the opponent, beside the server's result.</summary>
    internal readonly record struct OpponentView(string Name, byte[]? ImagePng, string OppTrophy, string MyTrophy);

    internal static ResultSaveStruct BuildRecord(QuarnGameResultStruct result, string myBareJid, OpponentView opponent)
    {
        // With a null amount trophyChange ends up as "+"; "12" becomes "+12" and "-8" stays as it
        // is. A non-empty draw text decides the result before the winner is compared.
        var winAmount = result.m_winAmount ?? "";
        var record = new ResultSaveStruct
        {
            unique_BattleID = result.unique_ID ?? "",
            oppImage = opponent.ImagePng,
            oppName = opponent.Name,
            oppTrophy = opponent.OppTrophy,
            myTrophy = opponent.MyTrophy,
            trophyChange = winAmount.Contains('-') ? winAmount : "+" + winAmount,
            resultText = !string.IsNullOrEmpty(result.draw) ? "Draw"
                : result.m_winnerPlayerId == myBareJid ? "Victory"
                : "Defeat",
        };

        foreach (var player in result.m_players)
        {
            // An exact, case-sensitive match, so both ids must be in the same bare form; a player
            // who does not match is filed as the opponent.
            var mine = player.m_playerId == myBareJid;
            var stats = mine ? record.myStats : record.oppStats;
            if (mine)
            {
                record.myScore = player.m_score ?? "";
            }
            else
            {
                record.oppPlayerId = player.m_playerId ?? "";
                record.oppScore = player.m_score ?? "";
            }

            foreach (var hand in player.cardUsedInfo)
            {
                // Assigns and does not add: "Pure Sequence" with 2 followed by "puresequence" with
                // 3 leaves 3.
                stats[HandKey(hand.hand_Name)] = hand.usedCount;
            }
        }

        return record;
    }

    /// <summary>"Pure Sequence" and "puresequence" count as one hand.</summary>
    internal static string HandKey(string? handName) =>
        string.Concat((handName ?? "").Where(c => !char.IsWhiteSpace(c))).ToLowerInvariant();
}
