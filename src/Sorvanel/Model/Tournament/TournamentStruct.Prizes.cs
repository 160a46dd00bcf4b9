/*
 * Rebuilds prizeList from the prize text and raises the update event once, after the last prize is
 * in. Missing or unreadable numbers become 0 instead of stopping the parse.
 */
namespace Sorvanel.Model;

// Prizes arrive as ';'-separated groups of wins, cards, rare, epic and gems.
public partial class TournamentStruct
{
    public void parsePrizeData(string? data, string? chest)
    {
        Debug.Log("[tournament] parsePrizeData ");
        // Without text the earlier prizes stay and no update is raised.
        if (string.IsNullOrEmpty(data))
        {
            return;
        }

        var chestType = Util.GetChestType(chest);
        prizeList.Clear();
        Debug.Log("[tournament] parsePrizeData dataStr " + data);
        // For example, "3,10,2,1,50;5,20" gives 3 wins for 10 cards, 2 rare, 1 epic and 50 gems,
        // then 5 wins for 20 cards and zeros elsewhere.
        foreach (var piece in data.Split(';'))
        {
            Debug.Log("[tournament] prize is " + piece);
            var numbers = piece.Split(',');
            var prize = new PrizeStruct { chestType = chestType };
            prize.winRequired = IntAt(numbers, 0);
            if (numbers.Length > 1)
            {
                Debug.Log("[tournament] cardCount data_ " + numbers[1]);
            }

            prize.cardCount = IntAt(numbers, 1);
            prize.rareCount = IntAt(numbers, 2);
            prize.epicCount = IntAt(numbers, 3);
            prize.gemsCount = numbers.Length > 4 ? NumberLists.ParseLongOr(numbers[4], 0) : 0;
            prizeList.Add(prize);
        }

        RaiseUpdated();
    }

    private static int IntAt(string[] numbers, int position) =>
        numbers.Length > position ? NumberLists.ParseIntOr(numbers[position], 0) : 0;
}
