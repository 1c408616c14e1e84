namespace Brevok.Game.battle.hud;

/// <summary>The pictures the HUD draws itself: resources, field skills, power-ups and small button marks.</summary>
public enum HudGlyphKind
{
    None, Food, Rage, Grenade, Nitro, Water, Lightning, Ice, Fire, Medkit, WaterBomb, Oil, Box,
    RageSkill, Speed, Damage, Quicken, Regen, Protect, Gold, Fuel, Pause, Zombie, Star, Clock, Skull, ArrowDown,
}
