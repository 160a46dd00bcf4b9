namespace Sorvanel.LocalServer.Tables;

/// <summary>One deployment the table relayed, with the last state a player's report gave it.</summary>
internal sealed class FieldUnit(string cardId, Seat owner, int building, int elementId, int tick, int health, bool isSpell, int duration, bool saved)
{
    /// <summary>A lane's length; a unit that has covered it has scored and left the field.</summary>
    public const int LaneLength = 19000;

    public string CardId { get; } = cardId;

    public Seat Owner { get; } = owner;

    public int Building { get; } = building;

    public int ElementId { get; } = elementId;

    public int Tick { get; } = tick;

    public bool IsSpell { get; } = isSpell;

    public int Duration { get; } = duration;

    public bool Saved { get; } = saved;

    public int Health { get; set; } = health;

    public int Distance { get; set; }

    /// <summary>The tick of the report that last described the unit.</summary>
    public int ReportedAt { get; set; } = -1;

    public bool OnField => Health > 0 && Distance < LaneLength;
}
