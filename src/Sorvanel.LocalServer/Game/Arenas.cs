namespace Sorvanel.LocalServer.Game;

/// <summary>The ladder of arenas: each one further up asks for more trophies, and a player stands in the highest reached.</summary>
internal static class Arenas
{
    public const int TrophiesPerArena = 30;

    /// <summary>Trophies from which the arena at <paramref name="index"/> on the ladder is reached.</summary>
    public static int TrophiesFor(int index) => index * TrophiesPerArena;

    /// <summary>The arena a player with <paramref name="trophies"/> stands in; the first arena when the ladder is empty.</summary>
    public static int ForTrophies(GameData data, int trophies)
    {
        var arena = data.Arenas.Count > 0 ? data.Arenas[0] : 1;
        for (var i = 0; i < data.Arenas.Count && trophies >= TrophiesFor(i); i++)
        {
            arena = data.Arenas[i];
        }

        return arena;
    }

    /// <summary>The text the arena-changed push shows the player.</summary>
    public static string Message(int from, int to) =>
        to > from ? $"You have reached Arena {to}!" : $"You are back in Arena {to}.";
}
