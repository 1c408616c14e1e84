using System.Text.Json.Serialization;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.utils;

/// <summary>
/// Serialisation code written at build time for the records read at start-up (the definition lists, the settings
/// files, the save keys), so reading them costs no reflection. Same rules as <see cref="JsonHelper.Options"/>:
/// public fields included, the members' own names, members missing from a record left at their defaults. A type
/// not named here still reads and writes, by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, WriteIndented = false)]
[JsonSerializable(typeof(JsonHelper.ListWrapper<AchievementDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<AreaDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<BonusQuestDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<CharacterDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<ChemicalItemDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<DailyGiftDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<DailyLoginDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<DailyQuestDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<FlashDealDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<FreeMissionDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<GoldPackDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<CharacterData.LevelData>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<LootBoxDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<LootBoxPackDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<LootBoxRewardDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<MaterialItemDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<MilestoneDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<MissionDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<NodeDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<PowerUpDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<SpecialPackDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<UnitPerkDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<UpgradeUnitItemDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<VehicleEquipmentDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<VehicleLevelDefinition>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<VehicleSkillDefinition>))]
[JsonSerializable(typeof(SoundList.File))]
[JsonSerializable(typeof(Localization.StringArray))]
[JsonSerializable(typeof(Dictionary<string, List<AssetsCollection.ManifestEntry>>))]
[JsonSerializable(typeof(StorageGameData))]
[JsonSerializable(typeof(Brevok.Game.framework.ListSaveKey), TypeInfoPropertyName = "SaveKeys")]
[JsonSerializable(typeof(Brevok.Game.framework.DevSetting))]
[JsonSerializable(typeof(Brevok.Game.framework.CipherSettings))]
[JsonSerializable(typeof(Brevok.Game.services.AdNetworkConfig))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
}
