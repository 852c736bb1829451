using Orbivant.Data;

namespace Orbivant.Economy;

/// <summary>The levels the economy rules look up in the record, by position or by what is equipped.</summary>
internal static class RecordLevels
{
    const int EmptySlot = 100;
    const int LockedSlot = 200;

    /// <summary>Ship upgrades that have at least one level bought, in list order.</summary>
    public static IEnumerable<UpgradesInfo> BoughtUpgrades(UserClass user) =>
        user.shipUpgrades.Where(up => up.priceIndex >= 1);

    /// <summary>Skills that have at least one level, in list order.</summary>
    public static IEnumerable<SkillInfo> LearntSkills(UserClass user) =>
        user.skillUpgrades.Where(skill => skill.skillUserLevel >= 1);

    /// <summary>The card in every slot that holds one, in slot order.</summary>
    public static IEnumerable<EquipInfo> EquippedCards(UserClass user) =>
        user.equipmentEquiped.Where(IsCard).Select(slot => user.equipUpgrades[slot]);

    /// <summary>Level of the ship upgrade at a position, 0 while the run has not opened it yet.</summary>
    public static int UpgradeLevelAt(UserClass user, int position) =>
        position < user.shipUpgrades.Count ? user.shipUpgrades[position].priceIndex : 0;

    public static int SkillLevelAt(UserClass user, int position) => user.skillUpgrades[position].skillUserLevel;

    public static int CardLevelAt(UserClass user, int position) => user.equipUpgrades[position].equipUserLevel;

    public static bool IsEquipped(UserClass user, int position)
    {
        // Asked by the price checks every frame: a plain walk, no predicate to capture the id.
        var id = user.equipUpgrades[position].equipIndex;
        foreach (var slot in user.equipmentEquiped)
            if (IsCard(slot) && slot == id) return true;
        return false;
    }

    /// <summary>Level of the card at a position while it is equipped, otherwise 0.</summary>
    public static int EquippedLevelAt(UserClass user, int position) =>
        IsEquipped(user, position) ? CardLevelAt(user, position) : 0;

    static bool IsCard(int slot) => slot != EmptySlot && slot != LockedSlot;
}
