using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.home.screens;

/// <summary>Puts a unit's skeleton on a screen model; skeleton files are read once per asset.</summary>
public static class UnitModel
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public readonly Dictionary<string, SkeletonData?> sCache = new(StringComparer.Ordinal);
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    private static Dictionary<string, SkeletonData?> sCache => PerWorld.Get.sCache;

    /// <summary>The skeleton of an asset, or null when it has none or its file cannot be read.</summary>
    public static SkeletonData? Load(AssetsCollection.SkeletonDataAsset? pAsset)
    {
        if (pAsset == null) return null;
        string key = pAsset.file ?? pAsset.name;
        if (sCache.TryGetValue(key, out var cached)) return cached;
        SkeletonData? data = null;
        string? json = pAsset.GetSkeletonData();
        if (!string.IsNullOrEmpty(json))
        {
            try { data = SkeletonJson.Read(json, pAsset.name); }
            catch (Exception e) { quorvel.Debug.LogError("Skeleton " + pAsset.name + " cannot be read: " + e.Message); }
        }
        sCache[key] = data;
        return data;
    }

    /// <summary>Rebuilds the model on the asset's skeleton; false (model untouched) when there is none.</summary>
    public static bool SetSkeleton(SkeletonGraphic pModel, AssetsCollection.SkeletonDataAsset? pAsset, string? pSkin = null, string? pStandIn = null)
    {
        var data = Load(pAsset);
        // Without an asset the character is drawn with its battle figure (see StandIn).
        if (data == null && pStandIn != null) data = SkeletonLibrary.Load(pStandIn);
        if (data == null) return false;
        pModel.skeletonData = data;
        pModel.initialSkinName = string.IsNullOrEmpty(pSkin) ? null : pSkin;
        pModel.startingAnimation = null;
        pModel.Initialize(true);
        if (!pModel.IsValid && pModel.initialSkinName != null)
        {
            // A skin the figure does not have leaves its default look.
            pModel.initialSkinName = null;
            pModel.Initialize(true);
        }
        return pModel.IsValid;
    }

    /// <summary>
    /// The figure of a character when its asset has none: the same skeleton the battle draws it with, or, for a
    /// unit the battle has no figure for, a soldier for the player's side and a walker for the zombies.
    /// </summary>
    public static string StandIn(CharacterData pCharacter)
    {
        string own = battle.units.UnitTemplates.SkeletonPathOf(pCharacter.baseData.oldId);
        if (Resources.FindContentFile(own) != null) return own;
        return pCharacter.baseData.recruitable ? "skeletons/soldier" : "skeletons/zombie";
    }

    /// <summary>Plays the idle loop ("idle1", or the stand-in figures' "idle").</summary>
    public static void PlayIdle(SkeletonGraphic pModel)
    {
        if (utils.SkeletonExtensions.Play(pModel, "idle1", true) == null) utils.SkeletonExtensions.Play(pModel, "idle", true);
    }
}
