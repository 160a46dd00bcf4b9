namespace Sorvanel.Model;

// Positions of the five-seat card table, relative to the viewing player.
public static partial class Util
{
    public static int getTableCardRotationAngle(int relativeIndex) => relativeIndex switch
    {
        1 => 20,
        2 => 30,
        3 => 130,
        4 => -130,
        5 => -45,
        _ => 0,
    };

    public static void getPlayerChipsNameClippingValue(int relativeIndex, out float left, out float right) =>
        (left, right) = relativeIndex switch
        {
            1 => (-0.47f, 0.47f),
            2 => (-1.87f, -1.23f),
            3 => (-1.69f, -1.04f),
            4 => (1.005f, 1.67f),
            5 => (1.21f, 1.83f),
            _ => (0f, 0f),
        };

    /// <summary>The card clipping of a seat as the battle screen's viewing player sees it.</summary>
    public static float getCardClippingValue(int relativeIndex) => getCardClippingValue(relativeIndex, ViewingSeat.MyIndex);

    public static float getCardClippingValue(int relativeIndex, int myIndex) => relativeIndex switch
    {
        1 => myIndex <= 0 ? 0.84f : 0.73f,
        2 or 5 => 0.96f,
        3 or 4 => 2.18f,
        _ => 0f,
    };

    /// <summary>A seat index seen from the battle screen's viewing seat, brought back into 1..players.</summary>
    public static int getRelativeIndex(int index) => getRelativeIndex(index, ViewingSeat.MyIndex, ViewingSeat.Players);

    public static int getAbsoluteIndex(int index) => getAbsoluteIndex(index, ViewingSeat.MyIndex, ViewingSeat.Players);

    /// <summary>A seat index seen from my seat, brought back into 1..players.</summary>
    public static int getRelativeIndex(int index, int myIndex, int players) =>
        myIndex <= 0 ? index : Wrap(index + 1 - myIndex, players);

    public static int getAbsoluteIndex(int index, int myIndex, int players) =>
        myIndex <= 0 ? index : Wrap(index + myIndex - 1, players);

    private static (int MyIndex, int Players) ViewingSeat =>
        UpperLayers.ViewingSeat is { } seat ? (seat.MyIndex, seat.Players) : (0, 0);

    private static int Wrap(int index, int players) =>
        index < 1 ? index + players : index > players ? index - players : index;
}
