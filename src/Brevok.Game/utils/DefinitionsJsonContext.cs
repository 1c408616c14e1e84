using System.Text.Json.Serialization;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.utils;

/// <summary>
/// Serialisation code written at build time for the definition lists read at start-up, so reading them costs no
/// reflection. Same rules as <see cref="JsonHelper.Options"/>: public fields included, the members' own names,
/// members missing from a record left at their defaults. A list type not named here still reads, by reflection.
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
internal sealed partial class DefinitionsJsonContext : JsonSerializerContext
{
}
