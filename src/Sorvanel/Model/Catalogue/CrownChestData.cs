namespace Sorvanel.Model;

/// <summary>The crown chest, earned by collecting crowns.</summary>
public class CrownChestData : TimedChestData
{
    public string? slot;
    public string? chestID;
    public string? current = "0";
    public string? max = "10";

    /// <summary>Adds one crown while fewer than the crowns needed are held; counts that are not numbers change nothing.</summary>
    public void InreaseChestCount()
    {
        if (!NumberLists.TryParseInt(current, out var held) || !NumberLists.TryParseInt(max, out var needed))
        {
            Debug.LogError("InreaseChestCount: crown counts are not numbers: " + current + " / " + max);
            return;
        }

        if (held < needed)
        {
            current = (held + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
