using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>One piece of vehicle equipment the player may own: a gun, a paint or another part.</summary>
public class VehicleEquipmentData : DataGroup
{
    private readonly VehicleEquipmentDefinition mBaseData;
    private readonly BoolData mUnlocked;
    private readonly AttributesContainer mAttsContainer = new();
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;
    private float mBonusHP, mBonusDMG;

    public VehicleEquipmentData(int pId, VehicleEquipmentDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        mUnlocked = addData(new BoolData(0, false));
        if (pDefinition.Attributes != null)
            foreach (var a in pDefinition.Attributes) mAttsContainer.Add(Attribute.From(a));
        string id = pId.ToString(CultureInfo.InvariantCulture);
        mLocalizedName = new LocalizationGetter("EQUIPMENT_NAME_" + id, pDefinition.name);
        mLocalizedDescription = new LocalizationGetter("EQUIPMENT_DESCRIPTION_" + id, pDefinition.name);
        LoadAttributes();
    }

    public bool Unlocked => mUnlocked.getValue();
    public VehicleEquipmentDefinition baseData => mBaseData;
    public AttributesContainer attsContainer => mAttsContainer;
    public float bonusHP => mBonusHP;
    public float bonusDMG => mBonusDMG;

    /// <summary>The flat health and gun damage it adds: the base values of its HP and vehicle-damage attributes.</summary>
    public void LoadAttributes()
    {
        mBonusHP = 0f;
        mBonusDMG = 0f;
        if (mBaseData.Attributes == null) return;
        foreach (var a in mBaseData.Attributes)
        {
            if (a.id == IDs.ATT_BUFF_HP) mBonusHP += a.value;
            else if (a.id == IDs.ATT_VEHICLE_DMG) mBonusDMG += a.value;
        }
    }

    public void Unlock()
    {
        mUnlocked.setValue(true);
        QGame.RaiseEvent(new UnlockedVehicleEquipmentEvent(getId()));
    }

    public bool IsEquiped() => GameData.Instance!.VehicleData.IsEquipedEquipment(getId());

    public Sprite? GetIcon() => AssetsCollection.instance.vehicleEquipment.GetAsset(getId() - 1);
    public string GetName() => mLocalizedName.Get();
    public string GetDescription() => mLocalizedDescription.Get();
}
