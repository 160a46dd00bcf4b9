/*
 * Holds one battle in public fields whose names are the keys of the saved JSON, so renaming one
 * loses its value from files already written.
 */
namespace Sorvanel.Model.History;

/// <summary>One finished battle as the battle-report screen lists it.</summary>
[Serializable]
public class ResultSaveStruct
{
    public string unique_BattleID = "";
    public string oppPlayerId = "";
    public string oppName = "Default";
    public string trophyChange = "";
    public string resultText = "";
    public byte[]? oppImage;
    public Dictionary<string, int> myStats = new();
    public Dictionary<string, int> oppStats = new();
    public string myScore = "";
    public string oppScore = "";
    public string oppTrophy = "";
    public string myTrophy = "";
    /// <summary>
    /// Set by Merge: 20 for a first battle, 19 for the next, down to 1 once twenty are kept.
    /// </summary>
    public int resultCount;
}
