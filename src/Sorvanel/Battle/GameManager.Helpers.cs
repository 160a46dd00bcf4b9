/*
 * Gathers lookups over playerList, arithmetic on card ids and time steps, and small actions for
 * debug controls and the arena picture. The methods do not build on one another; they share the
 * manager's unit list, decks and directions. Several have empty bodies or fixed answers, so
 * calling them has no effect on the battle.
 */
using System.Globalization;
using System.Numerics;
using Sorvanel.Battle.Units;
using Sorvanel.Engine.Graphics;
using Sorvanel.Model;

namespace Sorvanel.Battle;

// Small operations for the battle screen, the scene's debug controls and the arena picture.
public partial class GameManager
{
    private float _scaleForTesting;

    internal float ScaleForTesting => _scaleForTesting;

    public void changeScaleOfCharacterForTesting(float value) => _scaleForTesting = value;

    public void AnimationTest(string text)
    {
        // Parsed with the invariant culture, so "1.5" means the same on every device; text that is
        // no number leaves the speeds alone.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            return;
        }

        foreach (var unit in playerList)
        {
            unit.animationController?.setCurrentAnimationSpeed(speed);
        }
    }

    public bool IsBuildingInitialized() => true;

    public bool isAnyCharacterAlive(bool isMe) => false;

    public void sendCharacterDestroyed(params object?[] unused)
    {
    }

    public void pauseEditor()
    {
    }

    public void ShowDebug(string text)
    {
    }

    public void scaleSceneObject(float factor)
    {
    }

    /// <summary>
    /// Reads the number after the last dash: "12-345" gives 345 and "17" gives 17. Null, empty or
    /// non-numeric text gives 0.
    /// </summary>
    public static int getCardId(string? text)
    {
        var tail = (text ?? "").Split('-')[^1];
        return int.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    public static int getCountFromUniqueCardId(int fullCardId, int playerIndex)
    {
        // Strips the player's block of thousands: id 2017 with index 2 has block 2000 and leaves
        // 17. Index 0 has no block, which also avoids dividing by zero.
        var block = playerIndex * 1000;
        return block == 0 ? fullCardId : fullCardId - (fullCardId / block * block);
    }

    public Vector3 GetDirectionForUser(bool isMe)
    {
        var side = isMe ? m_direction : opponentDirection;
        return side == DirectionEnum.FORWARD ? Vector3.UnitZ : -Vector3.UnitZ;
    }

    public RedPlayer? getPlayerSciptById(string? id) => playerList.FirstOrDefault(p => p.character_id == id);

    public bool isOpponentCoverdDistance(int distance) => playerList.Any(p => !p.IsMe && p.getDistanceCovered() >= distance);

    public Sprite? getPlayerSpriteByType(int type) =>
        m_GameInfo?.allAvailableCharacterList.FirstOrDefault(c => c.elementId == type)?.playerSprite;

    /// <summary>
    /// Rounds to a multiple of the step: with step 50, 120 becomes 100, or 150 when rounding
    /// higher. A value already on a step stays put either way, and a step of 0 only cuts off the
    /// fraction.
    /// </summary>
    public static int getRoundToStepInMilli(int stepDelta, float value, bool isRoundToHiherValue)
    {
        if (stepDelta == 0 || value % stepDelta == 0)
        {
            return (int)value;
        }

        var steps = (int)value / stepDelta;
        return stepDelta * (steps + (isRoundToHiherValue ? 1 : 0));
    }

    /// <summary>
    /// Only queues the unit; playerList is untouched, so this can be called while that list is
    /// being walked.
    /// </summary>
    public void updatePlayerListToRemove(RedPlayer unit) => playerListToRemove.Add(unit);

    public bool shouldPlayerBeUpdated(int buildingId, bool check) => !check;

    public void setArenaImage(int arenaId)
    {
        // Ids below 2 share picture 1, and the bundled picture stands in when no texture is found
        // for the id.
        var picture = Util.getArenaTexture(arenaId < 2 ? 1 : arenaId) ?? Texture2D.LoadResource("Arena/1");
        if (arenaMaterial is null)
        {
            return;
        }

        arenaMaterial.mainTexture = null;
        arenaMaterial.mainTexture = picture;
    }

    /// <summary>Opens a mail to the developers with the app's version.</summary>
    public void onSendDataBtnClick()
    {
        // Escaped because spaces and signs such as & would break the mail link's query.
        var subject = Uri.EscapeDataString("Game Data Packet");
        var body = Uri.EscapeDataString("Version " + AppData.VERSION);
        Platform.WebView.ExternalPages.Open("mailto:" + DeveloperMailbox + "?subject=" + subject + "&body=" + body);
    }

    private const string DeveloperMailbox = "battle-data@sorvanel.invalid";
}
