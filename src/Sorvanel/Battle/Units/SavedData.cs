using System.Numerics;

namespace Sorvanel.Battle.Units;

/// <summary>A unit's state at the end of one simulated tick, what a rewind restores.</summary>
public struct SavedData
{
    public Vector3 position;
    public int myScore;
    public int health;
    public int opponentScore;

    public SavedData(Vector3 position, int myScore, int health, int opponentScore)
    {
        this.position = position;
        this.myScore = myScore;
        this.health = health;
        this.opponentScore = opponentScore;
    }
}
