using System.Globalization;
using Sorvanel.LocalServer.Accounts;

namespace Sorvanel.LocalServer.Tables;

internal sealed partial class Table
{
    private const int BotLongestWord = 5;
    private const int BotChoices = 12;

    /// <summary>Each bot whose moment has come tries one deployment, through the same rules as a player's.</summary>
    private void MoveBots(long now)
    {
        foreach (var bot in _seats.Where(s => s.IsBot))
        {
            if (bot.NextBotMove == 0)
            {
                // A beginner takes a moment before its first move.
                bot.NextBotMove = now + Pace();
                continue;
            }

            if (now < bot.NextBotMove)
            {
                continue;
            }

            bot.NextBotMove = now + Pace();
            if (BotMove(bot) is { } move)
            {
                try
                {
                    Deploy(bot, move);
                }
                catch (GameRefusal refusal)
                {
                    _server.Options.Log($"{Jid}: the bot's move was refused: {refusal.Message}");
                }
            }
        }
    }

    /// <summary>A fair beginner's move: a granted spell now and then, else a short word of its hand on a sensible lane, when its ink allows.</summary>
    private Deployment? BotMove(Seat bot)
    {
        var tick = Tick;
        var cardId = Text((bot.Index * 1000) + bot.Deployed + 1);
        var building = Lane(bot) + (bot.Index == 1 ? 0 : 3);
        if (bot.SpellsAvailable.Count > 0 && _random.Next(3) == 0)
        {
            return new Deployment(cardId, "", building, (tick + 1) * Settings.TickMs, 0, bot.SpellsAvailable[0], 0);
        }

        if (bot.Ink.At(tick + 1) < Settings.InkCost)
        {
            return null;
        }

        var choices = _hall.Words.LaidFrom(bot.Cards.Open(tick, Settings.FirstHand), BotLongestWord, _random.Next(Math.Max(1, _hall.Words.Count)))
            .Take(BotChoices).ToList();
        if (choices.Count == 0)
        {
            return null;
        }

        var word = choices[_random.Next(choices.Count)];
        return new Deployment(cardId, word, building, (tick + 1) * Settings.TickMs, WordScore(word), 0, 0);
    }

    /// <summary>The lane the opponent last used, to meet it there, or now and then another one.</summary>
    private int Lane(Seat bot)
    {
        var last = _field.Values.Where(u => !ReferenceEquals(u.Owner, bot)).MaxBy(u => u.Tick);
        return last is not null && _random.Next(3) > 0 ? ((last.Building - 1) % 3) + 1 : _random.Next(1, 4);
    }

    private long Pace()
    {
        var pace = (long)Settings.BotPace.TotalMilliseconds;
        return pace + _random.NextInt64(-pace / 5, (pace / 5) + 1);
    }

    /// <summary>The bot's seat: an address of its own on the players' domain and a plain name.</summary>
    public static Seat Bot(int number, TableHall hall, string domain) =>
        new("", "bot" + number.ToString(CultureInfo.InvariantCulture) + "@" + domain, BotNames[number % BotNames.Length], true, hall.BotCast);

    /// <summary>True for the address node the server gives its bots.</summary>
    public static bool IsBotNode(string node) => node.Length > 3 && node.StartsWith("bot", StringComparison.Ordinal) && node[3..].All(char.IsAsciiDigit);

    private static readonly string[] BotNames = ["Ravi", "Mira", "Tomas", "Ana", "Kofi", "Lena", "Ishan", "Noor"];
}
