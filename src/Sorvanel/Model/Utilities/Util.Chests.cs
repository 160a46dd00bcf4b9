namespace Sorvanel.Model;

/// <summary>Class-wide helpers shared by many screens and records.</summary>
public static partial class Util
{
    /// <summary>The chest kind of a chest id; an unknown id counts as silver.</summary>
    public static EChestType GetChestType(string? chestId) => chestId switch
    {
        "golden_chest" => EChestType.eChestTypeGold,
        "silver_chest" => EChestType.eChestTypeSilver,
        "magical_chest" => EChestType.eChestTypeMagical,
        "super_magical_chest" => EChestType.eChestTypeSuperMagical,
        "legendary_chest" => EChestType.eChestTypeLegendary,
        _ => EChestType.eChestTypeSilver,
    };
}
