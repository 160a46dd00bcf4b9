namespace Sorvanel.Model;

/// <summary>The free chest, which refills on its own timer.</summary>
public class FreeChestData : TimedChestData
{
    public string? slot = "5";
    public string? chestID;
}
