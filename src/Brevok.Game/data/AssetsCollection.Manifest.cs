using System.Text.Json;
using Brevok.Game.utils;
using Brevok.Engine;

namespace Brevok.Game.data;

// Reading the collection from its manifest: each list is an array of { "name", "file" } entries, files relative to
// the content folder. Images become sprites through the host's renderer; without one (tests) they keep their
// names and sizes but no texture.
public sealed partial class AssetsCollection
{
    /// <summary>A skeleton animation known by name, read from its file when first asked for.</summary>
    public sealed class SkeletonDataAsset
    {
        public string name;
        public string file;
        private string? mData;
        private bool mLoaded;

        public SkeletonDataAsset(string pName, string pFile) { name = pName; file = pFile; }

        /// <summary>The skeleton file's text, read once; null (logged) when it is missing.</summary>
        public string? GetSkeletonData()
        {
            if (mLoaded) return mData;
            mLoaded = true;
            mData = Resources.LoadText(file);
            if (mData is null) quorvel.Debug.LogWarning("Skeleton data " + name + " not found at " + file);
            return mData;
        }

        public bool IsLoaded => mLoaded;
        public override string ToString() => name;
    }

    public sealed class ManifestEntry
    {
        public string name = "";
        public string file = "";
        public float pixelsPerUnit = 100f;
    }

    // The game's one JSON setting, shared so its cached record layouts are built once.
    private static readonly JsonSerializerOptions JsonOptions = JsonHelper.Options;

    /// <summary>A collection built from manifest text; a missing or broken manifest gives empty lists and an error.</summary>
    public static AssetsCollection FromManifest(string? pJson)
    {
        var c = new AssetsCollection
        {
            matGrey = Material.Greyscale,
            matDefaultSekelton = new Material("SkeletonDefault") { shaderName = "Skeleton/Default" },
            matSkeletonFill = new Material("SkeletonFill") { shaderName = "Skeleton/Fill" },
            matImageFill = new Material("ImageFill") { shaderName = "UI/Fill" },
        };
        if (string.IsNullOrWhiteSpace(pJson))
        {
            quorvel.Debug.LogError("Asset collection manifest " + MANIFEST_PATH + " not found; no icons");
            return c;
        }
        Dictionary<string, List<ManifestEntry>>? lists;
        try
        {
            lists = JsonSerializer.Deserialize<Dictionary<string, List<ManifestEntry>>>(pJson, JsonOptions);
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("Asset collection manifest is unreadable: " + e.Message);
            return c;
        }
        if (lists is null) return c;
        foreach (var (listName, entries) in lists)
        {
            if (listName is "unitAnimationDataAssets" or "skillAnimationDataAssets")
            {
                var target = listName == "unitAnimationDataAssets" ? c.unitAnimationDataAssets! : c.skillAnimationDataAssets!;
                foreach (var e in entries) target.Add(new SkeletonDataAsset(e.name, e.file));
                continue;
            }
            var sprites = c.SpriteList(listName);
            if (sprites is null)
            {
                quorvel.Debug.LogError("Asset collection manifest names an unknown list " + listName);
                continue;
            }
            foreach (var e in entries) sprites.Add(MakeSprite(e));
        }
        return c;
    }

    /// <summary>The sprite list of a manifest name, or null for a name that is not a list.</summary>
    public List<Sprite?>? SpriteList(string pListName) => pListName switch
    {
        nameof(commonSprites) => commonSprites,
        nameof(unitPerkSprites) => unitPerkSprites,
        nameof(unitSprites) => unitSprites,
        nameof(vehicleEquipmentSprites) => vehicleEquipmentSprites,
        nameof(upgradeUnitItemSprites) => upgradeUnitItemSprites,
        nameof(powerUpItemSprites) => powerUpItemSprites,
        nameof(powerUpBigIconSprites) => powerUpBigIconSprites,
        nameof(materialItemSprites) => materialItemSprites,
        nameof(chemicalItemSprites) => chemicalItemSprites,
        nameof(lootBoxSprites) => lootBoxSprites,
        nameof(flashDealSprites) => flashDealSprites,
        nameof(skillSprites) => skillSprites,
        nameof(rankSprites) => rankSprites,
        _ => null,
    };

    private static Sprite MakeSprite(ManifestEntry e)
    {
        var tex = World.HasCurrent ? World.Current.Renderer?.LoadTexture(e.file) : null;
        var (w, h) = tex is not null ? (tex.width, tex.height) : PngSize(e.file);
        if (tex is null && World.HasCurrent && World.Current.Renderer is not null)
            quorvel.Debug.LogWarning("Icon " + e.name + " has no image at " + e.file);
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), e.pixelsPerUnit, default, e.name);
    }

    private static (int, int) PngSize(string pFile)
    {
        var bytes = Resources.LoadBytes(pFile);
        if (bytes is null || bytes.Length < 24) return (0, 0);
        int W(int o) => (bytes[o] << 24) | (bytes[o + 1] << 16) | (bytes[o + 2] << 8) | bytes[o + 3];
        return (W(16), W(20));
    }
}
