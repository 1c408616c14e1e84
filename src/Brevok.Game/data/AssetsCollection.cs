using Brevok.Engine;

using Brevok.Game.ui.icons;
using F = Brevok.Game.ui.icons.ItemIconSprites.Family;

namespace Brevok.Game.data;

/// <summary>
/// The shared icons, unit and skill animations and materials, found by name or index. The collection is described
/// by a manifest under content/assets (list name → entries of name and image file) and loaded on first use.
/// </summary>
public sealed partial class AssetsCollection
{
    public const string RESOURCE_PATH = "Collection/AssetsCollection";
    public const string MANIFEST_PATH = "assets/AssetsCollection";

    private static AssetsCollection? mInstance { get => World.Current.GetSingleton<AssetsCollection>(); set => World.Current.SetSingleton(value); }

    public Material? matGrey;
    public Material? matDefaultSekelton;
    public Material? matSkeletonFill;
    public Material? matImageFill;

    public List<Sprite?> commonSprites = new();
    public List<Sprite?> unitPerkSprites = new();
    public List<Sprite?> unitSprites = new();
    public List<Sprite?> vehicleEquipmentSprites = new();
    public List<Sprite?> upgradeUnitItemSprites = new();
    public List<Sprite?> powerUpItemSprites = new();
    public List<Sprite?> powerUpBigIconSprites = new();
    public List<Sprite?> materialItemSprites = new();
    public List<Sprite?> chemicalItemSprites = new();
    public List<Sprite?> lootBoxSprites = new();
    public List<Sprite?> flashDealSprites = new();
    public List<Sprite?> skillSprites = new();
    public List<Sprite?> rankSprites = new();
    public List<SkeletonDataAsset?>? unitAnimationDataAssets = new();
    public List<SkeletonDataAsset?>? skillAnimationDataAssets = new();

    private readonly AssetGetter<Sprite> mSpritesGetter = new(null);
    private readonly AssetGetter<SkeletonDataAsset> mAnimationsGetter = new(null);

    /// <summary>The collection: a registered one at the resource path, else the one the manifest describes.</summary>
    public static AssetsCollection instance
    {
        get
        {
            if (mInstance is not null) return mInstance;
            mInstance = Resources.Load<AssetsCollection>(RESOURCE_PATH) ?? FromManifest(Resources.LoadText(MANIFEST_PATH));
            Resources.RegisterAsset(RESOURCE_PATH, mInstance);
            return mInstance;
        }
    }

    // Lists without an image for an entry get the drawn picture of that id when a screen first asks for it.
    private readonly Dictionary<F, Func<int, Sprite?>> mDrawn = new();
    private Func<int, Sprite?> Drawn(F pFamily)
    {
        if (!mDrawn.TryGetValue(pFamily, out var f)) mDrawn[pFamily] = f = ItemIconSprites.Filler(pFamily);
        return f;
    }

    // Every sprite property re-points the one shared getter, so use a getter before reading another property.
    public AssetGetter<Sprite> common { get { DrawCommon(); return mSpritesGetter.Init(commonSprites); } }

    // The shared icons (the gold coin, the fuel can, the map marks) are drawn pictures, one per thing, in place of
    // any flat image of the same name; the first look-up paints them.
    private bool mCommonDrawn;
    private void DrawCommon()
    {
        if (mCommonDrawn || !World.HasCurrent || World.Current.Renderer is null) return;
        mCommonDrawn = true;
        foreach (var (name, picture) in ItemIcons.CommonNames)
        {
            var sprite = ItemIconSprites.MakeSprite(F.Ui, (int)picture, name);
            if (sprite is null) continue;
            int i = commonSprites.FindIndex(x => x is not null && string.Equals(x.name, name, StringComparison.OrdinalIgnoreCase));
            if (i >= 0) commonSprites[i] = sprite;
            else commonSprites.Add(sprite);
        }
    }

    /// <summary>A shared menu picture by kind (the padlock, the check mark...).</summary>
    public Sprite? GetUiIcon(ItemIcons.UiPicture pPicture)
    {
        foreach (var (name, picture) in ItemIcons.CommonNames)
            if (picture == pPicture) return common.GetAsset(name);
        return null;
    }

    private readonly Dictionary<string, Sprite?> mPerkIcons = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A perk's icon: its image in the perk list when it has one, else the drawn picture its name ("perk_N") gives.</summary>
    public Sprite? GetPerkIcon(string? pIconName)
    {
        if (pIconName is null) return null;
        foreach (var s in unitPerkSprites)
            if (s is not null && string.Equals(s.name, pIconName, StringComparison.OrdinalIgnoreCase)) return s;
        if (mPerkIcons.TryGetValue(pIconName, out var drawn)) return drawn;
        int cut = pIconName.LastIndexOf('_');
        if (cut >= 0 && int.TryParse(pIconName.AsSpan(cut + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id))
            drawn = ItemIconSprites.MakeSprite(F.Perk, id, pIconName);
        if (drawn is null) quorvel.Debug.LogError("No picture for the perk icon " + pIconName);
        mPerkIcons[pIconName] = drawn;
        return drawn;
    }

    private readonly Dictionary<int, Sprite?> mSkillIcons = new();

    /// <summary>A vehicle skill's icon: its image in the skill list when it has one, else its drawn picture.</summary>
    public Sprite? GetSkillIcon(int pSkillId, string? pIconName)
    {
        if (pIconName is not null)
            foreach (var s in skillSprites)
                if (s is not null && string.Equals(s.name, pIconName, StringComparison.OrdinalIgnoreCase)) return s;
        if (!mSkillIcons.TryGetValue(pSkillId, out var drawn))
            mSkillIcons[pSkillId] = drawn = ItemIconSprites.MakeSprite(F.Skill, pSkillId);
        return drawn;
    }
    public AssetGetter<Sprite> unitPerk => mSpritesGetter.Init(unitPerkSprites);
    public AssetGetter<Sprite> unit => mSpritesGetter.Init(unitSprites, Drawn(F.Unit));
    public AssetGetter<Sprite> vehicleEquipment => mSpritesGetter.Init(vehicleEquipmentSprites, Drawn(F.Equipment));
    public AssetGetter<Sprite> upgradeUnitItem => mSpritesGetter.Init(upgradeUnitItemSprites, Drawn(F.UpgradeItem));
    public AssetGetter<Sprite> powerUpItem => mSpritesGetter.Init(powerUpItemSprites, Drawn(F.PowerUp));
    public AssetGetter<Sprite> powerUpItemBig => mSpritesGetter.Init(powerUpBigIconSprites, Drawn(F.PowerUpBig));
    public AssetGetter<Sprite> materialItem => mSpritesGetter.Init(materialItemSprites, Drawn(F.Material));
    public AssetGetter<Sprite> chemicalItem => mSpritesGetter.Init(chemicalItemSprites, Drawn(F.Chemical));
    public AssetGetter<Sprite> lootBox => mSpritesGetter.Init(lootBoxSprites, Drawn(F.LootBox));
    public AssetGetter<Sprite> flashDeal => mSpritesGetter.Init(flashDealSprites);
    public AssetGetter<Sprite> skils => mSpritesGetter.Init(skillSprites);
    public AssetGetter<Sprite> ranks => mSpritesGetter.Init(rankSprites, Drawn(F.Rank));
    public AssetGetter<SkeletonDataAsset> unitAnimations => mAnimationsGetter.Init(unitAnimationDataAssets);
    public AssetGetter<SkeletonDataAsset> skillAnimations => mAnimationsGetter.Init(skillAnimationDataAssets);

    /// <summary>The icon of a currency: gold and fuel have one, anything else none (without a log line).</summary>
    public Sprite? GetCurrencyIcon(int pType) => pType switch
    {
        IDs.CURRENCY_GOLD => common.GetAsset("icon_gold_drop"),
        IDs.CURRENCY_FUEL => common.GetAsset("icon_fuel"),
        _ => null,
    };

    /// <summary>Loads every unit animation now, so none loads in the middle of a screen or battle.</summary>
    public void Init()
    {
        if (unitAnimationDataAssets is null) return;
        for (int i = 0; i < unitAnimationDataAssets.Count; i++) unitAnimationDataAssets[i]?.GetSkeletonData();
    }

    public T? GetAsset<T>(List<T?>? pList, string pName) where T : class => new AssetGetter<T>(pList).GetAsset(pName);
    public T? GetAsset<T>(List<T?>? pList, int pIndex) where T : class => new AssetGetter<T>(pList).GetAsset(pIndex);
    public int GetAssetIndex<T>(List<T?>? pList, string pName) where T : class => new AssetGetter<T>(pList).GetAssetIndex(pName);
}
