using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Units;

namespace Sorvanel.Battle.Field;

/// <summary>One lane's working set for the tick being simulated: its live units and its spells.</summary>
public sealed class Lane
{
    public List<RedPlayer> playersList = new();

    public List<Spell> spellsList = new();

    public void AddPlayer(RedPlayer player) => playersList.Add(player);

    public void AddSpells(Spell spell) => spellsList.Add(spell);

    public void ClearData()
    {
        playersList.Clear();
        spellsList.Clear();
    }
}
