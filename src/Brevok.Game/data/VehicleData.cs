using System.Globalization;
using System.Text;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.utils;

namespace Brevok.Game.data;

/// <summary>
/// The player's base vehicle: its level (which caps every unit's level), the equipment it owns and mounts in its
/// four slots, and the three power-up slots the battle offers.
/// </summary>
public partial class VehicleData : DataGroup
{
    private const string EMPTY_POWER_UPS = "-1|-1|-1|";
    private const string EMPTY_EQUIPMENTS = "-1|-1|-1|-1|";

    private readonly IntegerData mLevel;
    private readonly DataGroup mEquipmentsGroup;
    private readonly StringData mPowerUpsEquipped;
    private readonly StringData mVehicleEquipmentsEquipped;
    private readonly List<VehicleLevelDefinition> mLevelCollection;
    private VehicleLevelDefinition? mLevelDefinition;
    private static readonly VehicleLevelDefinition EmptyLevel = new() { id = 0, hp = 0f, dmg = 0f, slot = 0 };

    public VehicleData(int pId) : base(pId)
    {
        mLevel = addData(new IntegerData(0, 1).setRange(1, int.MaxValue));
        mEquipmentsGroup = addData(new DataGroup(2));
        mPowerUpsEquipped = addData(new StringData(3, EMPTY_POWER_UPS));
        mVehicleEquipmentsEquipped = addData(new StringData(4, EMPTY_EQUIPMENTS));

        mLevelCollection = Read<VehicleLevelDefinition>("Data/Vehicle");
        mLevelCollection.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var d in Read<VehicleEquipmentDefinition>("Data/Equipments"))
        {
            if (mEquipmentsGroup.containsId(d.id)) { quorvel.Debug.LogError("VehicleData: equipment " + d.id + " is defined twice; the second is skipped"); continue; }
            mEquipmentsGroup.addData(new VehicleEquipmentData(d.id, d));
        }
    }

    private static List<T> Read<T>(string pPath)
    {
        string text = DefinitionSource.Read(pPath, GameData.ENCRIPTED);
        var list = string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<T>(text, pPath);
        quorvel.Debug.LogRecords(pPath, list);
        // A null entry ("[null, ...]") would stop the save tree from being built; it is skipped and reported.
        if (list != null && list.RemoveAll(r => r == null) > 0) quorvel.Debug.LogError(pPath + ": empty records were skipped");
        return list ?? new List<T>();
    }

    public int Level => mLevel.getValue();

    /// <summary>The current level's record; an empty record (no health, no slots) when the data has none for it.</summary>
    public VehicleLevelDefinition LevelInfo => mLevelDefinition ?? LookUpCurrentLevel();
    public List<VehicleLevelDefinition> LevelsInfo => mLevelCollection;

    public VehicleLevelDefinition? GetLevelInfo(int pLevel)
    {
        foreach (var l in mLevelCollection) if (l.id == pLevel) return l;
        return null;
    }

    private int mReportedMissingLevel;

    private VehicleLevelDefinition LookUpCurrentLevel()
    {
        mLevelDefinition = GetLevelInfo(Level);
        if (mLevelDefinition != null) return mLevelDefinition;
        // Reported once per level: the health and damage queries run every frame of the vehicle screen.
        if (mReportedMissingLevel != Level)
        {
            mReportedMissingLevel = Level;
            quorvel.Debug.LogError("VehicleData: no level record for level " + Level);
        }
        return EmptyLevel;
    }

    public float GetHp()
    {
        float hp = LevelInfo.hp;
        for (int slot = 1; slot <= MAX_EQUIPMENT; slot++) if (MountedAt(slot) is { } e) hp += e.bonusHP;
        return hp;
    }

    public float GetDmg()
    {
        float dmg = LevelInfo.dmg;
        for (int slot = 1; slot <= MAX_EQUIPMENT; slot++) if (MountedAt(slot) is { } e) dmg += e.bonusDMG;
        return dmg;
    }

    /// <summary>The owned equipment that fits and sits in a slot (1 to 4), if any.</summary>
    private VehicleEquipmentData? MountedAt(int pSlot)
    {
        var e = GetVehicleEquipment(EquipmentIds()[pSlot - 1]);
        return e != null && e.Unlocked && e.baseData.slot == pSlot ? e : null;
    }

    public bool IsMaxLevel() => mLevelCollection.Count == 0 || Level >= mLevelCollection[^1].id;

    public int GetNextLevelCost() => IsMaxLevel() ? 0 : LogicAPI.CalcRequiredGoldForVehicleLevelUp(Level + 1);

    /// <summary>One level up when the next level has a record; the vehicle screen checks the player level and pays.</summary>
    public bool LevelUp()
    {
        var next = GetLevelInfo(Level + 1);
        if (next == null) return false;
        mLevel.addValue(1);
        mLevelDefinition = next;
        QFirebaseManager.SetUserProperty(TrackingConstants.PROPERTY_VEHICLE_LEVEL, Level.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    public Sprite? GetIcon() => AssetsCollection.instance.common.GetAsset("icon_vehicle");

    // ---- slot texts: one field per slot, each followed by a bar ----

    // The slot texts are read far more often than they change: keep the last parse of each.
    private string? mPowerUpsParsedFrom, mEquipmentsParsedFrom;
    private int[] mPowerUpIds = Array.Empty<int>(), mEquipmentIds = Array.Empty<int>();

    private int[] PowerUpIds()
    {
        string? text = mPowerUpsEquipped.getValue();
        if (!ReferenceEquals(text, mPowerUpsParsedFrom) || mPowerUpIds.Length == 0)
        {
            mPowerUpIds = ReadSlots(text, MAX_POWER_UP);
            mPowerUpsParsedFrom = text;
        }
        return mPowerUpIds;
    }

    private int[] EquipmentIds()
    {
        string? text = mVehicleEquipmentsEquipped.getValue();
        if (!ReferenceEquals(text, mEquipmentsParsedFrom) || mEquipmentIds.Length == 0)
        {
            mEquipmentIds = ReadSlots(text, MAX_EQUIPMENT);
            mEquipmentsParsedFrom = text;
        }
        return mEquipmentIds;
    }

    private static int[] ReadSlots(string? pText, int pCount)
    {
        var ids = new int[pCount];
        for (int i = 0; i < pCount; i++) ids[i] = -1;
        if (string.IsNullOrEmpty(pText)) return ids;
        var parts = pText.Split('|');
        for (int i = 0; i < pCount && i < parts.Length; i++)
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) ids[i] = v;
        return ids;
    }

    private static string WriteSlots(int[] pIds)
    {
        var sb = new StringBuilder();
        foreach (int id in pIds) sb.Append(id.ToString(CultureInfo.InvariantCulture)).Append('|');
        return sb.ToString();
    }

    private bool SetSlot(StringData pText, int pCount, int pSlotIndex, int pId)
    {
        // Slots count from 1; an index outside them would break the text's fixed shape.
        if (pSlotIndex < 1 || pSlotIndex > pCount)
        {
            quorvel.Debug.LogError("VehicleData: slot " + pSlotIndex + " does not exist");
            return false;
        }
        var ids = ReadSlots(pText.getValue(), pCount);
        ids[pSlotIndex - 1] = pId;
        pText.setValue(WriteSlots(ids));
        return true;
    }

    public List<PowerUpItemData?> GetEquippedPowerUps()
    {
        var list = new List<PowerUpItemData?>(MAX_POWER_UP);
        var items = GameData.Instance!.ItemsGroup;
        foreach (int id in PowerUpIds())
        {
            var item = id < 0 ? null : items.GetPowerUpItem(id);
            list.Add(item != null && item.CanUse(1) ? item : null);
        }
        return list;
    }

    public bool EquipPowerUp(int pId, int pSlotIndex) => SetSlot(mPowerUpsEquipped, MAX_POWER_UP, pSlotIndex, pId);
    public bool UnequipPowerUp(int pSlotIndex) => SetSlot(mPowerUpsEquipped, MAX_POWER_UP, pSlotIndex, -1);

    /// <summary>Four entries in slot order; a field that names nothing owned that fits its slot reads as empty.</summary>
    public List<VehicleEquipmentData?> GetEquippedVehicleEquipments()
    {
        var list = new List<VehicleEquipmentData?>(MAX_EQUIPMENT);
        for (int slot = 1; slot <= MAX_EQUIPMENT; slot++) list.Add(MountedAt(slot));
        return list;
    }

    public bool EquipVehicleEquipment(int pId, int pSlotIndex) => SetSlot(mVehicleEquipmentsEquipped, MAX_EQUIPMENT, pSlotIndex, pId);
    public bool UnequipVehicleEquipment(int pSlotIndex) => SetSlot(mVehicleEquipmentsEquipped, MAX_EQUIPMENT, pSlotIndex, -1);

    public bool IsEquipedEquipment(int pEquipmentId)
    {
        foreach (int id in EquipmentIds()) if (id == pEquipmentId) return true;
        return false;
    }

    public string PowerUpsText => mPowerUpsEquipped.getValue() ?? "";
    public string EquipmentsText => mVehicleEquipmentsEquipped.getValue() ?? "";

    public List<VehicleEquipmentData> GetVehicleEquipments() => mEquipmentsGroup.GetChildren<VehicleEquipmentData>();

    public List<VehicleEquipmentData> GetUnlockedVehicleEquipments()
    {
        var list = new List<VehicleEquipmentData>();
        foreach (var e in GetVehicleEquipments()) if (e.Unlocked) list.Add(e);
        return list;
    }

    public VehicleEquipmentData? GetVehicleEquipment(int pId) => mEquipmentsGroup.getDataById<VehicleEquipmentData>(pId);

    public void UnlockEquipment(int pId) => GetVehicleEquipment(pId)?.Unlock();

    public VehicleEquipmentData? GetRandomVehicleEquipment() => mEquipmentsGroup.GetRandomChild<VehicleEquipmentData>();

    public VehicleEquipmentData? UnlockEquipmentRandomly()
    {
        var e = GetRandomVehicleEquipment();
        e?.Unlock();
        return e;
    }

    /// <summary>Every attribute of every mounted equipment, in slot order.</summary>
    public AttributesContainer GetAttributes()
    {
        var c = new AttributesContainer();
        foreach (var e in GetEquippedVehicleEquipments())
            if (e != null) c.Add(e.attsContainer.attributes);
        return c;
    }

    public override void postLoad()
    {
        base.postLoad();
        mLevelDefinition = null;
        LookUpCurrentLevel();
    }
}
