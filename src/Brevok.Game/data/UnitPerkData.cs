/*
 * Holds one perk of a character and turns its definition into attributes that count or not by the
 * owner's level. postLoad finds the owner, subscribes to its onUpgraded event and calls
 * RefreshAttributes, which that event then repeats. Readers take the result from attsContainer.
 * Name and description texts come from the localization getters, with the definition's own texts
 * handed over alongside the keys.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>A character's passive bonus: its attributes count only once the owner reaches the required level.</summary>
public partial class UnitPerkData : DataGroup
{
    private readonly UnitPerkDefinition mBaseData;
    private readonly BoolData mUnlocked;
    private AttributesContainer mAttsContainer = new();
    /// <summary>
    /// Null until postLoad has run, and afterwards if unitId names no character; the perk then
    /// counts as locked.
    /// </summary>
    private CharacterData? mOwner;
    private Sprite? mIcon;
    private readonly LocalizationGetter mLocalizedName;
    private readonly LocalizationGetter mLocalizedDescription;

    public UnitPerkData(int pId, UnitPerkDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        mUnlocked = addData(new BoolData(0, false));
        string id = pDefinition.id.ToString(CultureInfo.InvariantCulture);
        mLocalizedName = new LocalizationGetter("PERK_NAME_" + id, pDefinition.name);
        mLocalizedDescription = new LocalizationGetter("PERK_DESCRIPTION_" + id, pDefinition.description);
    }

    public UnitPerkDefinition baseData => mBaseData;
    public AttributesContainer attsContainer => mAttsContainer;
    public CharacterData? Owner => mOwner;

    /// <summary>
    /// Goes by the owner's level alone, so calling Unlock does not switch the attributes on. With
    /// requiredLevel 5, level 4 gives false and level 5 gives true.
    /// </summary>
    public bool IsUnlocked() => mOwner != null && mOwner.Level >= mBaseData.requiredLevel;

    /// <summary>Rebuilds the attributes: full values once unlocked, 0 before.</summary>
    public void RefreshAttributes()
    {
        // A new container replaces the old one, so a caller that kept an earlier attsContainer
        // still sees the old values and must read the property again.
        var c = new AttributesContainer();
        bool on = IsUnlocked();
        if (mBaseData.Attributes != null)
            foreach (var a in mBaseData.Attributes)
                c.Add(new Attribute(a.id, on ? a.value : 0f, a.unlock, a.increase, a.max));
        mAttsContainer = c;
    }

    public void OnOwnerLevelUp() => RefreshAttributes();

    public void Unlock() => mUnlocked.setValue(true);

    /// <summary>
    /// Remembers that the lookup was made, not that it succeeded, so a missing icon is not searched
    /// for again at each call.
    /// </summary>
    private bool mIconLooked;

    public Sprite? GetIcon()
    {
        if (!mIconLooked)
        {
            mIconLooked = true;
            mIcon = AssetsCollection.instance.GetPerkIcon(mBaseData.iconName);
        }
        return mIcon;
    }

    public string GetName() => mLocalizedName.Get();

    public string GetDescription()
    {
        // All eight slots start as empty text, so a description may use more placeholders than
        // there are attributes: with two attributes, {0} and {1} show values and {2} to {7} show
        // nothing. {8} has no slot and ends in the catch below.
        var args = new object[MAX_DESCRIPTION_ARGS];
        for (int i = 0; i < args.Length; i++) args[i] = "";
        if (mBaseData.Attributes != null)
            for (int i = 0; i < mBaseData.Attributes.Count && i < args.Length; i++)
            {
                var a = mBaseData.Attributes[i];
                // Built from the definition rather than from mAttsContainer, whose values are 0
                // while locked, so a locked perk still shows what it will give.
                args[i] = Attribute.FormatValue(new Attribute(a.id, a.value, a.unlock, a.increase, a.max).GetValue(1));
            }
        string text;
        try { text = string.Format(CultureInfo.InvariantCulture, mLocalizedDescription.Get(), args); }
        catch (FormatException)
        {
            // A description with a broken placeholder is shown as written rather than failing the screen.
            quorvel.Debug.LogError("UnitPerkData " + getId() + ": description is not a valid format");
            text = mLocalizedDescription.Get();
        }
        // The description goes in as an argument, not as part of the format, so braces left in a
        // broken one cannot throw here.
        if (!IsUnlocked()) text = string.Format(CultureInfo.InvariantCulture, "{0} <color=red>[Lv.{1}]</color>", text, mBaseData.requiredLevel);
        return text;
    }

    public override void postLoad()
    {
        base.postLoad();
        mOwner = GameData.Instance?.UnitsGroup.GetCharacterData(mBaseData.unitId);
        if (mOwner == null) quorvel.Debug.LogError("UnitPerkData " + getId() + ": owner " + mBaseData.unitId + " does not exist");
        else
        {
            // A restored save loads the same tree again; one subscription is enough.
            mOwner.onUpgraded -= OnOwnerLevelUp;
            mOwner.onUpgraded += OnOwnerLevelUp;
        }
        // Also runs without an owner, which leaves all attributes at 0.
        RefreshAttributes();
    }
}
