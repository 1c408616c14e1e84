/*
 * Turns a reward, given as a type number, an id and a value, into changes in the save tree, and
 * finds the icon and text for the same reward. The claim methods go through Grant, which picks the
 * owning group by type and passes stock items on to ClaimItem. A negative id asks for a random
 * pick where the type allows one, and the pick is written back into the reward. Grant,
 * GetRewardIcon and RewardText each switch on the same type numbers, so a new type has to be
 * considered in all three. The weighted draws at the end depend only on GameRandom and their
 * arguments.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.progression;

/// <summary>Game rules shared by the screens, the data groups and the battle.</summary>
public static partial class LogicAPI
{
    private const string ICON_REWARD_BOX = "iconRewardBoxSmall";
    private const string ICON_EXP = "iconEXP";

    public static GameData? GameData => data.GameData.Instance;

    /// <summary>
    /// Grants one reward. A random id is resolved here and stored into the reward, so the caller shows
    /// what was actually granted. The reward given is always returned, also when it named nothing.
    /// </summary>
    public static RewardInfo ClaimReward(RewardInfo pReward, bool pFromGiftCode)
    {
        Grant(pReward, pFromGiftCode);
        return pReward;
    }

    /// <summary>
    /// Grants one reward as <see cref="ClaimReward"/> does, but tells a reward that named nothing apart: null when
    /// nothing was granted (an id of -1 for equipment, a character or a skill, an id that exists nowhere, a zero
    /// value), so a screen can refuse it instead of celebrating it.
    /// </summary>
    public static RewardInfo? ClaimGrantedReward(RewardInfo pReward, bool pFromGiftCode) =>
        Grant(pReward, pFromGiftCode) && pReward.Value > 0 ? pReward : null;

    // Grants the reward; false when it named nothing that could be granted.
    private static bool Grant(RewardInfo pReward, bool pFromGiftCode)
    {
        var gd = GameData;
        if (gd == null)
        {
            quorvel.Debug.LogError("ClaimReward: no save root, nothing granted for " + pReward);
            return false;
        }
        // Read once, before SetId can replace the negative id with the drawn one.
        bool random = pReward.Id < 0;
        switch (pReward.Type)
        {
            // These four types are stock items: 1 is upgrade items, 4 power-ups, 6 materials and 7
            // chemical items.
            case 1:
            case 4:
            case 6:
            case 7:
                return ClaimItem(gd.ItemsGroup, pReward, random);
            case 2:
                // Equipment has no random pick, so a negative id is refused without an error in
                // the log, while a named id that does not exist is logged. Value plays no part in
                // the unlock.
                if (random) return false;
                if (gd.VehicleData.GetVehicleEquipment(pReward.Id) == null) { LogMissing(pReward); return false; }
                gd.VehicleData.UnlockEquipment(pReward.Id);
                return true;
            case 3:
                // There is no random pick for currencies, so the id must name an existing one.
                if (gd.CurrenciesGroup.GetCurrency(pReward.Id) == null) { LogMissing(pReward); return false; }
                gd.CurrenciesGroup.Add(pReward.Id, pReward.Value, false);
                return true;
            case 5:
                if (random)
                {
                    // AddLootBoxRandomly both draws the box and adds it to stock, so only the id
                    // is left to record. A negative id means that no box was given.
                    int id = gd.ShopItemsGroup.AddLootBoxRandomly(pReward.Value);
                    pReward.SetId(id);
                    return id >= 0;
                }
                var box = gd.ShopItemsGroup.GetLootBox(pReward.Id);
                if (box == null) { LogMissing(pReward); return false; }
                box.AddToStock(pReward.Value);
                return true;
            case 8:
            case 9:
                if (random) return false;
                // Types 8 and 9 share this path, and the flag tells GetUnit and UnlockUnit which
                // of the two kinds the id belongs to.
                bool isSkill = pReward.Type == 9;
                if (gd.UnitsGroup.GetUnit(isSkill, pReward.Id) == null) { LogMissing(pReward); return false; }
                gd.UnitsGroup.UnlockUnit(isSkill, pReward.Id, pFromGiftCode);
                return true;
            case 10:
                // Only the value counts here; the id is not read.
                gd.MilestonesGroup.AddExp(pReward.Value);
                return true;
            case 13:
                // Here the id names the feature and the value is not read.
                gd.MilestonesGroup.UnlockFeature(pReward.Id);
                return true;
            case 14:
                var ch = random ? gd.UnitsGroup.GetRandomCharacter() : gd.UnitsGroup.GetCharacterData(pReward.Id);
                if (ch == null) { LogMissing(pReward); return false; }
                ch.AddFragment(pReward.Value);
                // Lets GetRewardName and GetRewardIcon, called after the claim, show the character
                // that was drawn.
                if (random) pReward.SetId(ch.getId());
                return true;
            default:
                // Types without a case end here, among them 11 and 12, for which GetRewardIcon
                // does have an icon.
                LogMissing(pReward);
                return false;
        }
    }

    private static bool ClaimItem(ItemsGroup items, RewardInfo pReward, bool random)
    {
        ConsumableItemData? item;
        if (random)
        {
            // Grant sends only types 1, 4, 6 and 7, so the last arm stands for type 7. Another
            // item type would need its own arm here and in GetItem.
            item = pReward.Type switch
            {
                1 => items.GetRandomUpgradeUnitItem(),
                4 => items.GetRandomPowerUpItem(),
                6 => items.GetRandomMaterialItem(),
                _ => items.GetRandomChemicalItem(),
            };
        }
        else item = GetItem(items, pReward.Type, pReward.Id);
        // Null means an unknown id or, for a random pick, a group with nothing to draw. The test
        // comes before any change to the stock or to the reward.
        if (item == null) { LogMissing(pReward); return false; }
        item.AddToStock(pReward.Value);
        if (random) pReward.SetId(item.getId());
        return true;
    }

    private static ConsumableItemData? GetItem(ItemsGroup items, int pType, int pId) => pType switch
    {
        1 => items.GetUpgradeItem(pId),
        4 => items.GetPowerUpItem(pId),
        6 => items.GetMaterialItem(pId),
        7 => items.GetChemicalItem(pId),
        _ => null,
    };

    private static void LogMissing(RewardInfo pReward) =>
        quorvel.Debug.LogError("Reward names nothing that exists, nothing granted: " + pReward);

    /// <summary>Claims each reward in order; the result holds the same objects.</summary>
    public static List<RewardInfo> ClaimRewards(List<RewardInfo> pRewards, bool pFromGiftCode)
    {
        // A reward that grants nothing still keeps its place, so entry i of the result matches
        // entry i of the input.
        var result = new List<RewardInfo>(pRewards.Count);
        foreach (var r in pRewards) result.Add(ClaimReward(r, pFromGiftCode));
        return result;
    }

    /// <summary>A concrete id for a reward kind whose items can be drawn ahead of the claim; -1 otherwise.</summary>
    public static int GetRandomRewardId(int mType)
    {
        // Storing the id found here in a reward makes Grant treat it as a named item, so what is
        // shown beforehand is what is granted. A result of -1 leaves the pick to Grant, as for
        // loot boxes (5) and character fragments (14). Currency is always gold.
        var items = GameData?.ItemsGroup;
        switch (mType)
        {
            case 1: return items?.GetRandomUpgradeUnitItem()?.getId() ?? -1;
            case 3: return IDs.CURRENCY_GOLD;
            case 4: return items?.GetRandomPowerUpItem()?.getId() ?? -1;
            case 6: return items?.GetRandomMaterialItem()?.getId() ?? -1;
            case 7: return items?.GetRandomChemicalItem()?.getId() ?? -1;
            default: return -1;
        }
    }

    public static Sprite? GetRewardIcon(int pType, int pId)
    {
        // A missing save root, an unknown id or a pick not yet made (-1) shows the reward box
        // icon, so a screen can draw a random reward before it is claimed.
        var gd = GameData;
        switch (pType)
        {
            case 1:
            case 4:
            case 6:
            case 7:
                {
                    var item = gd == null ? null : GetItem(gd.ItemsGroup, pType, pId);
                    return item != null ? item.GetIcon() : CommonIcon(ICON_REWARD_BOX);
                }
            case 5:
                {
                    var box = gd?.ShopItemsGroup.GetLootBox(pId);
                    return box != null ? box.GetIcon() : CommonIcon(ICON_REWARD_BOX);
                }
            case 2:
                {
                    var eq = gd?.VehicleData.GetVehicleEquipment(pId);
                    return eq != null ? eq.GetIcon() : CommonIcon(ICON_REWARD_BOX);
                }
            case 3:
            case 12:
                // Currency icons come straight from the assets and need no save root.
                return AssetsCollection.instance.GetCurrencyIcon(pId);
            case 8:
            case 14:
            case 9:
                {
                    // Only type 9 looks among the skills; 8 and 14 both show the character's icon.
                    var unit = gd?.UnitsGroup.GetUnit(pType == 9, pId);
                    return unit != null ? unit.GetIcon() : CommonIcon(ICON_REWARD_BOX);
                }
            case 10:
            case 11:
                return CommonIcon(ICON_EXP);
            default:
                return CommonIcon(ICON_REWARD_BOX);
        }
    }

    private static Sprite? CommonIcon(string pName) => AssetsCollection.instance.common.GetAsset(pName);

    public static string GetRewardName(int pType, int pId) => RewardText(pType, pId, false);

    public static string GetDescription(int pType, int pId) => RewardText(pType, pId, true);

    /// <summary>
    /// Serves both the name and the description, so the two find the reward in the same way.
    /// Anything that cannot be found gives an empty string, including an id of -1 for a pick not
    /// yet made.
    /// </summary>
    private static string RewardText(int pType, int pId, bool pDescription)
    {
        var gd = GameData;
        switch (pType)
        {
            case 1:
                {
                    var item = gd?.ItemsGroup.GetUpgradeItem(pId);
                    if (item == null) return "";
                    // Upgrade items describe themselves by their attributes, where the other items
                    // use GetDescription.
                    return pDescription ? item.GetAttributeDescription() : item.GetName();
                }
            case 2:
                {
                    var eq = gd?.VehicleData.GetVehicleEquipment(pId);
                    if (eq == null) return "";
                    return pDescription ? eq.GetDescription() : eq.GetName();
                }
            case 3:
                // Gold and fuel are the only currencies with a text here, and it serves as both
                // name and description.
                return pId == IDs.CURRENCY_GOLD ? Localization.Get(Localization.ID.GOLD)
                    : pId == IDs.CURRENCY_FUEL ? Localization.Get(Localization.ID.FUEL) : "";
            case 4:
                {
                    var item = gd?.ItemsGroup.GetPowerUpItem(pId);
                    if (item == null) return "";
                    return pDescription ? item.GetDescription() : item.GetName();
                }
            case 5:
                {
                    var box = gd?.ShopItemsGroup.GetLootBox(pId);
                    if (box == null) return "";
                    return pDescription ? box.GetDescription() : box.GetName();
                }
            case 6:
                {
                    var item = gd?.ItemsGroup.GetMaterialItem(pId);
                    if (item == null) return "";
                    return pDescription ? item.GetDescription() : item.GetName();
                }
            case 7:
                {
                    var item = gd?.ItemsGroup.GetChemicalItem(pId);
                    if (item == null) return "";
                    return pDescription ? item.GetDescription() : item.GetName();
                }
            case 8:
            case 9:
                {
                    var unit = gd?.UnitsGroup.GetUnit(pType == 9, pId);
                    if (unit == null) return "";
                    // An unlock reads the same as name and as description, so pDescription is not
                    // consulted.
                    return Format(Localization.Get(Localization.ID.UNLOCK_UNIT), unit.GetName());
                }
            case 10:
                return Localization.Get(Localization.ID.EXP);
            case 14:
                {
                    // Fragments belong to characters, so the skill flag is fixed to false.
                    var unit = gd?.UnitsGroup.GetUnit(false, pId);
                    if (unit == null) return "";
                    return Format(Localization.Get(pDescription ? Localization.ID.CHAR_FRAGMENT_DESCRIPTION : Localization.ID.CHAR_FRAGMENT_NAME), unit.GetName());
                }
            default:
                return "";
        }
    }

    // A translated text with a broken placeholder must not take the reward screen down.
    private static string Format(string pFormat, string pName)
    {
        // With one argument, a text holding {1} or an unclosed brace throws. The bare name is
        // shown then.
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, pFormat, pName); }
        catch (FormatException) { quorvel.Debug.LogError("Bad text format: " + pFormat); return pName; }
    }

    public static string GetDifficultName(int pDiff) => pDiff switch
    {
        IDs.DIFF_EASY => Localization.Get(Localization.ID.MISSION_PANEL_EASY),
        IDs.DIFF_NORMAL => Localization.Get(Localization.ID.MISSION_PANEL_NORMAL),
        IDs.DIFF_HARD => Localization.Get(Localization.ID.MISSION_PANEL_HARD),
        IDs.DIFF_BOSS => Localization.Get(Localization.ID.MISSION_PANEL_BOSS),
        _ => "Unknown",
    };

    /// <summary>A weighted draw: the first index whose running total exceeds a uniform draw in [0, total].</summary>
    public static int CalcRandomWithChances(float[] chances)
    {
        float sum = 0f;
        // Adds in the same order and precision as the running total below, so both end on exactly
        // the same number.
        for (int i = 0; i < chances.Length; i++) sum = (float)(sum + chances[i]);
        float r = GameRandom.Range(0f, sum);
        // Comes after the draw, so an empty array still takes one number from GameRandom.
        if (chances.Length == 0) return 0;
        float running = 0f;
        for (int i = 0; i < chances.Length; i++)
        {
            running = (float)(running + chances[i]);
            // Chances of 10, 0 and 30 sum to 40. A draw of 9.5 gives index 0; a draw of 10 passes
            // index 1, where the total is still 10, and gives index 2 at 40. The strict comparison
            // is what skips the zero entry.
            if (running > r) return i;
        }
        // Reached when the draw equals the total exactly or when the chances add up to 0; the
        // first entry is taken then.
        return 0;
    }

    /// <summary>The same draw over a list of weights.</summary>
    public static int CalcRandomWithChances(List<float> chances) => CalcRandomWithChances(chances.ToArray());

    public static T? CalcRandomWithDictionary<T>(Dictionary<T, float> pChoices) where T : notnull
    {
        // No choices gives the default key, such as 0 for int, without taking a number from
        // GameRandom.
        if (pChoices.Count == 0) return default;
        var weights = new float[pChoices.Count];
        int n = 0;
        // The weights are copied in the dictionary's own order. The walk below relies on that
        // order staying the same, which holds because nothing changes the dictionary in between.
        foreach (var kv in pChoices) weights[n++] = kv.Value;
        int index = CalcRandomWithChances(weights);
        int pos = 0;
        foreach (var kv in pChoices)
        {
            if (pos == index) return kv.Key;
            pos++;
        }
        foreach (var kv in pChoices) return kv.Key;
        return default;
    }
}
