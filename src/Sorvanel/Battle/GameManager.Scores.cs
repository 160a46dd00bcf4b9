/*
 * Maps building ids to lanes and keeps both sides' scores per lane and in total. Buildings 1 to 3
 * and 4 to 6 face each other across lanes 1 to 3, and lane 0 means an unknown building. setScore
 * adds points to a lane and resetScore overwrites them; both then call calculateTotalScore, which
 * rebuilds FinalScore. The letter values behind word scores come from FillLetterValues, which must
 * run before getCharScabbleValue can give anything but 0.
 */
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// Buildings and lanes, lane scores and the letter values of words.
public partial class GameManager
{
    /// <summary>
    /// Indexed by building id minus one, so the order of these six entries matters.
    /// </summary>
    private static readonly Vector3[] ScoreStart =
    [
        new(7, -18, -11), new(1, -18, -11), new(-4.5f, -18, -11), new(2.5f, 6.5f, -11), new(1, 6.5f, -11), new(-0.5f, 6.5f, -11),
    ];

    private static readonly Vector3 MyScoreEnd = new(-4.8f, -4.33f, -11);
    private static readonly Vector3 OpponentScoreEnd = new(-2.7f, 2, -15);

    /// <summary>The rule set in use; the shell starts with timed battles.</summary>
    public static GAME_MODE CurrentGameMode => MainApplication.mApp?.gameMode ?? GAME_MODE.TIME_DURATION;

    /// <summary>
    /// Buildings 2 and 5 both give lane 2: (2 - 1) % 3 + 1 and (5 - 1) % 3 + 1.
    /// </summary>
    public static int getLaneIdFromBuidlingId(int buildingId) => buildingId is >= 1 and <= 6 ? ((buildingId - 1) % 3) + 1 : 0;

    public static int getOppositeBuildingId(int id) => id is >= 1 and <= 6 ? (id <= 3 ? id + 3 : id - 3) : 0;

    /// <summary>
    /// Steps round within one side's three buildings: 3 goes to 1, 4 to 5 and 6 back to 4. There is
    /// no range check, so pass an id from 1 to 6.
    /// </summary>
    public static int getNextBuildingId(int currentBuildId) =>
        currentBuildId < 4 ? (currentBuildId % 3) + 1 : ((currentBuildId - 3) % 3) + 4;

    /// <summary>
    /// Returns the building facing the given id, not the one that has it: asking for 2 finds
    /// building 5.
    /// </summary>
    public Building? getBuildingScriptByBuildingId(int id)
    {
        var opposite = getOppositeBuildingId(id);
        return buildingArray.FirstOrDefault(b => b != null && b.Id == opposite);
    }

    public Lane GetLaneObjectForBUildingID(int buildingId)
    {
        var laneId = getLaneIdFromBuidlingId(buildingId);
        // Lanes are created on first use; ids outside 1 to 6 share the entry under 0.
        if (!laneList.TryGetValue(laneId, out var lane))
        {
            lane = new Lane();
            laneList[laneId] = lane;
        }

        return lane;
    }

    /// <summary>
    /// Facing buildings share a lane and so get the same list, which is the live one and not a
    /// copy.
    /// </summary>
    public List<Units.RedPlayer>? getPlayerListFromBuildingId(int buildingId)
    {
        switch (getLaneIdFromBuidlingId(buildingId))
        {
            case 1: return rightBuildingPlayersList;
            case 2: return centerBuildingPlayersList;
            case 3: return leftBuildingPlayersList;
            default:
                Debug.LogError(" building id is not correct ");
                return null;
        }
    }

    /// <summary>A unit reached the lane's end: its side scores on that lane.</summary>
    public void setScore(bool isMe, int score, int buildingId)
    {
        ScoreStart.CopyTo(lanePosition, 0);
        var side = isMe ? m_GameInfo : opponentGameInfo;
        var lane = getLaneIdFromBuidlingId(buildingId);
        // The flying score is decoration: without its prefab the points below still count.
        if (scoreAnim != null && buildingId is >= 1 and <= 6)
        {
            var flying = EffectObjects.Spawn(scoreAnim!, lanePosition[buildingId - 1], 1f);
            var flight = flying.AddComponent<PositionTween>();
            flight.worldSpace = true;
            flight.from = flying.transform.position;
            flight.to = isMe ? MyScoreEnd : OpponentScoreEnd;
            flight.duration = 1f;
            var landing = flying.AddComponent<BattleScreen.TrailAnim>();
            flight.onFinished.AddListener(() => landing.onTweenFinish(flying));
            flight.PlayForward();
        }

        // The lane must be updated before calculateTotalScore, or the total would miss these
        // points.
        if (side is not null && lane > 0)
        {
            side.ScoreLaneWise[lane - 1] += score;
        }

        AudioManager.getInstance()?.playPointScored();
        calculateTotalScore();
        GamePlayUI.Instance?.setScore(score, isMe);
        if (isMe && isTutorialActivated())
        {
            GamePlayUI.Instance?.setMyCharReachedTutorial();
        }
    }

    public void calculateTotalScore()
    {
        try
        {
            foreach (var side in new[] { m_GameInfo, opponentGameInfo })
            {
                if (side is not null)
                {
                    // Rebuilt from its parts rather than added to, so repeated calls do not count
                    // points twice: a player score of 7 with lanes 2, 0 and 5 gives 14. Whatever
                    // FinalScore held before is lost.
                    side.FinalScore = side.getPlayerScore() + side.ScoreLaneWise.Sum();
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError("exception caught in calculate score " + e);
        }
    }

    public int getMyScoreLaneWise(int buildingId) => LaneScore(m_GameInfo, buildingId);

    public int getOpponentScoreLaneWise(int buildingId) => LaneScore(opponentGameInfo, buildingId);

    /// <summary>
    /// Sets both sides' points on one lane instead of adding; an unknown building changes nothing.
    /// </summary>
    public void resetScore(int myScore, int opponentScore, int buildingId)
    {
        var lane = getLaneIdFromBuidlingId(buildingId);
        if (lane == 0)
        {
            return;
        }

        if (m_GameInfo is not null)
        {
            m_GameInfo.ScoreLaneWise[lane - 1] = myScore;
        }

        if (opponentGameInfo is not null)
        {
            opponentGameInfo.ScoreLaneWise[lane - 1] = opponentScore;
        }

        calculateTotalScore();
        GamePlayUI.Instance?.setScoreText(false);
    }

    /// <summary>
    /// Looks only at the first unit in playerList; 0 means the field is empty.
    /// </summary>
    public int getLangeIdForTutorial() => playerList.Count == 0 ? 0 : getLaneIdFromBuidlingId(playerList[0].buildingId);

    /// <summary>The word's letter score; only lower-case letters have a value.</summary>
    public int getCharScabbleValue(string? word)
    {
        var total = 0;
        foreach (var letter in word ?? "")
        {
            // A character without an entry adds 0: "quiz" gives 10 + 1 + 1 + 10 = 22, "Cab" only 0
            // + 1 + 3 = 4.
            total += charScabbleValueList.GetValueOrDefault(letter);
        }

        return total;
    }

    private void FillLetterValues()
    {
        for (var letter = 'a'; letter <= 'z'; letter++)
        {
            // TryAdd leaves existing entries alone, so filling twice does no harm.
            charScabbleValueList.TryAdd(letter, LetterValue(letter));
        }
    }

    /// <summary>
    /// The default of 1 serves the vowels except y, and l, n, r, s and t; it would also accept a
    /// non-letter, so callers must pass a to z.
    /// </summary>
    private static int LetterValue(char letter) => letter switch
    {
        'd' or 'g' => 2,
        'b' or 'c' or 'm' or 'p' => 3,
        'f' or 'h' or 'v' or 'w' or 'y' => 4,
        'k' => 5,
        'j' or 'x' => 8,
        'q' or 'z' => 10,
        _ => 1,
    };

    /// <summary>
    /// Lanes count from 1 but the array from 0; a missing side or unknown building reads as 0.
    /// </summary>
    private static int LaneScore(Table.QuarnGamePlayer? side, int buildingId)
    {
        var lane = getLaneIdFromBuidlingId(buildingId);
        return side is null || lane == 0 ? 0 : side.ScoreLaneWise[lane - 1];
    }
}
