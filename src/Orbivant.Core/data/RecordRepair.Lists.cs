/*
 * Repairs the lists of a save record, one method per list, each called from Apply once the
 * record's plain numbers are in range. Every method first runs its list through Fit, which settles
 * the length and replaces null entries, so the loops that follow can index the list and the
 * catalog side by side. The loops then check the fields inside each entry and report what they
 * change through Note. Entries and price lists taken from a catalog are used directly, not cloned;
 * RecordCatalogs parses a new set for each call, so the record does not share them with another.
 */
namespace Orbivant.Data;

// The lists: a short or empty list is filled from the catalog (new-player entries), a broken entry is
// replaced by its catalog entry, a longer list is cut to the length the game indexes.
sealed partial class RecordRepair
{
    /// <summary>
    /// The requested length follows the ship tier but stops at the catalog's end, so catalog[i]
    /// exists for every entry in the loop.
    /// </summary>
    List<UpgradesInfo> ShipUpgrades(List<UpgradesInfo>? list, int length, UpgradesInfo[] catalog)
    {
        list = Fit(list, Math.Min(length, catalog.Length), i => catalog[i], "shipUpgrades");
        for (var i = 0; i < list.Count; i++)
        {
            var up = list[i];
            var name = $"shipUpgrades[{i}]";
            // One unreadable price condemns the whole list. The prices and allPriceIndex are then
            // replaced together, because the index only has meaning against its own price list.
            if (up.upgradesPrice is null || up.upgradesPrice.Count == 0 || !up.upgradesPrice.All(IsAmount))
            {
                (up.upgradesPrice, up.allPriceIndex) = (catalog[i].upgradesPrice, catalog[i].allPriceIndex);
                Note(name + ".upgradesPrice", "broken", "the catalog's prices");
            }
            // allPriceIndex is settled first because it is the ceiling for priceIndex. With 10
            // prices, a stored pair of 12 and 11 becomes 10 and 10; the upper end is the count
            // itself, one past the last price.
            up.allPriceIndex = Within(up.allPriceIndex, 0, up.upgradesPrice.Count, name + ".allPriceIndex");
            up.priceIndex = Within(up.priceIndex, 0, up.allPriceIndex, name + ".priceIndex");
        }
        return list;
    }

    /// <summary>
    /// The result's count also decides which card numbers Slots accepts, so this has to run before
    /// it.
    /// </summary>
    List<EquipInfo> Equipment(List<EquipInfo>? list, EquipInfo[] catalog)
    {
        list = Fit(list, catalog.Length, i => catalog[i], "equipUpgrades");
        for (var i = 0; i < list.Count; i++)
        {
            var card = list[i];
            var name = $"equipUpgrades[{i}]";
            // An entry's index must equal its position; the position wins and the rest of the
            // entry is kept.
            if (card.equipIndex != i)
            {
                Note(name + ".equipIndex", Text(card.equipIndex), Text(i));
                card.equipIndex = i;
            }
            // Levels run from 0 to one less than the number of card amounts, and each step up
            // needs a dark price: 5 amounts allow levels 0 to 4 and need at least 4 prices. Both
            // lists are swapped together so that they still match.
            if (card.equipCardAmount is null || card.equipCardAmount.Count == 0 || card.equipDarkPrice is null
                || card.equipDarkPrice.Count < card.equipCardAmount.Count - 1)
            {
                (card.equipCardAmount, card.equipDarkPrice) = (catalog[i].equipCardAmount, catalog[i].equipDarkPrice);
                Note(name + " levels", "broken", "the catalog's");
            }
            card.equipCardOwned = AtLeast(card.equipCardOwned, 0, name + ".equipCardOwned");
            card.equipUserLevel = Within(card.equipUserLevel, 0, card.equipCardAmount.Count - 1, name + ".equipUserLevel");
        }
        return list;
    }

    List<SkillInfo> Skills(List<SkillInfo>? list, SkillInfo[] catalog)
    {
        list = Fit(list, catalog.Length, i => catalog[i], "skillUpgrades");
        for (var i = 0; i < list.Count; i++)
        {
            var skill = list[i];
            var name = $"skillUpgrades[{i}]";
            // A stored maximum below the catalog's is kept; only one above it or below zero is
            // changed. This comes before the price check, which needs one price per level: with a
            // catalog maximum of 10, a stored 12 becomes 10 and then 10 prices are required.
            if (skill.skillMaxLevel < 0 || skill.skillMaxLevel > catalog[i].skillMaxLevel)
                skill.skillMaxLevel = Within(skill.skillMaxLevel, 0, catalog[i].skillMaxLevel, name + ".skillMaxLevel");
            // The skill cards are drawn with the stored prices before the start-up rewrites them.
            if (skill.skillDarkPrice is null || skill.skillDarkPrice.Count < skill.skillMaxLevel)
            {
                skill.skillDarkPrice = catalog[i].skillDarkPrice;
                Note(name + ".skillDarkPrice", "short or missing", "the catalog's");
            }
            skill.skillUserLevel = Within(skill.skillUserLevel, 0, skill.skillMaxLevel, name + ".skillUserLevel");
        }
        return list;
    }

    /// <summary>Slots hold 100 (open), 200 (locked) or a card; an unknown value or a card worn twice gives the slot its first-start value.</summary>
    List<int> Slots(List<int>? list, int cards)
    {
        list = Fit(list, NewSlots.Length, i => NewSlots[i], "equipmentEquiped");
        var worn = new HashSet<int>();
        for (var i = 0; i < list.Count; i++)
        {
            var v = list[i];
            // The set only receives valid card numbers, and Add returns false the second time, so
            // the first slot keeps the card. With 3 in slots 0 and 1, slot 0 keeps it and slot 1
            // goes back to 100.
            if (v is OpenSlot or LockedSlot || (v >= 0 && v < cards && worn.Add(v))) continue;
            Note($"equipmentEquiped[{i}]", Text(v), Text(NewSlots[i]));
            list[i] = NewSlots[i];
        }
        return list;
    }

    List<int> TierPrices(List<int>? list)
    {
        list = Fit(list, NewTierPrices.Length, i => NewTierPrices[i], "skillTierPrices");
        for (var i = 0; i < list.Count; i++)
            list[i] = AtLeast(list[i], 0, $"skillTierPrices[{i}]");
        return list;
    }

    List<SpaceGallery> Gallery(List<SpaceGallery>? list)
    {
        // Cells for kinds added since the record was written are no damage: they start uncollected.
        list ??= [];
        // Filled here without a note, so Fit never sees a short gallery and growth alone does not
        // mark the record as repaired. Surplus and null cells are still reported by Fit.
        for (var i = list.Count; i < GallerySize; i++) list.Add(new SpaceGallery { galleryIndex = i });
        list = Fit(list, GallerySize, i => new SpaceGallery { galleryIndex = i }, "spaceGalley");
        for (var i = 0; i < list.Count; i++)
        {
            var counter = list[i];
            if (counter.galleryIndex != i)
            {
                Note($"spaceGalley[{i}].galleryIndex", Text(counter.galleryIndex), Text(i));
                counter.galleryIndex = i;
            }
            counter.galleryCount = AtLeast(counter.galleryCount, 0, $"spaceGalley[{i}].galleryCount");
        }
        return list;
    }

    /// <summary>The list at exactly <paramref name="length"/> entries: missing and null entries from <paramref name="fresh"/>, extra ones cut.</summary>
    List<T> Fit<T>(List<T>? list, int length, Func<int, T> fresh, string name)
    {
        list ??= [];
        // The count before any cutting decides the later steps: for a length of 8, a list of 10
        // loses its last two entries and returns early, while a list of 5 gains entries 5, 6 and 7
        // under a single note.
        var had = list.Count;
        if (had > length)
        {
            Note(name, $"{had} entries", $"{length}");
            list.RemoveRange(length, had - length);
        }
        for (var i = 0; i < list.Count; i++)
        {
            // Only lists of reference types can hold nulls; for the int lists this test passes
            // every entry.
            if (list[i] is not null) continue;
            Note($"{name}[{i}]", "null", "a new entry");
            list[i] = fresh(i);
        }
        if (had >= length) return list;
        Note(name, had == 0 ? "empty" : $"{had} entries", $"{length}, new entries added");
        for (var i = had; i < length; i++) list.Add(fresh(i));
        return list;
    }
}
