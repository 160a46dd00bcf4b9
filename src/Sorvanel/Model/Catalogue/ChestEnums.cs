namespace Sorvanel.Model;

/// <summary>The kinds of chest a slot can hold.</summary>
public enum EChestType
{
    eChestTypeNone,
    eChestTypeWooden,
    eChestTypeCrown,
    eChestTypeSilver,
    eChestTypeGold,
    eChestTypeMagical,
    eChestTypeSuperMagical,
    eChestTypeLegendary,
    eChestTypeOffer,
}

/// <summary>Where a chest came from or sits.</summary>
public enum ESlotType
{
    eSlotTypeFree,
    eSlotTypeCrown,
    eSlotTypeWinner,
    eSlotTypeInapp,
    eSlotTypeOffer,
    eSlotTypeTournament,
}

/// <summary>What a chest slot shows.</summary>
public enum EChestState
{
    eChestStateEmpty,
    eChestStateUnlocking,
    eChestStateOpen,
    eChestStateLocked,
}
