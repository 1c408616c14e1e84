using Brevok.Engine;
using Brevok.Game.battle.stage;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.records;

// A fresh copy is scaled for its wave (or, elsewhere, for the player's profile) and then finished by SetupInfo.
public partial class InfoUnit
{
    /// <summary>Scales a stage or wave unit's copy by its wave entry, the boss count and the playing level.</summary>
    public void SetInfoUnit(InfoEnemyWave? w)
    {
        bool boss = Config.typeModeInGame == Config.TYPE_MODE_BOSS;
        if (boss && w != null)
        {
            int n = GameData.Instance?.DailyLoginGroup?.FinishCountBoss ?? 0;
            if (n >= 10) w.level = 21;
            else if (n >= 5) w.level = 16;
            else if (n >= 1) w.level = 11;
        }
        if (w == null) { level = 1; return; }
        SetupLevelZombie(w.level, w.typeTag);
        level = w.level;
        hp += w.hpAdd;
        luck += w.luckAdd;
        speed += w.speedAdd;
        speedAttack += w.atkSpeedAdd;
        speedAttackRange += w.atkSpeedAdd;
        if (speed < 10f)
        {
            speed *= 1.25f;
            speedFirst *= 1.25f;
        }
        int playingLevel = boss ? 0 : TZ_PlayerInfo.Instance.m_PlayingLevel;
        GetWaveFactors(boss, playingLevel, out int h, out int d);
        hp *= h;
        if (arrInfoAttackUnit != null)
            foreach (var a in arrInfoAttackUnit) a.damAttack = (a.damAttack + w.atkAdd) * d * 5;
    }

    /// <summary>The HP factor and the damage factor (damage is multiplied by five times it) of a wave unit.</summary>
    public static void GetWaveFactors(bool pBoss, int pPlayingLevel, out int pHp, out int pDam)
    {
        int l = pPlayingLevel;
        if (pBoss) { pHp = 50; pDam = 10; return; }
        if (l < 4 || l == 5 || l == 10) { pHp = 5; pDam = 2; return; }
        if (l <= 9) { pHp = 10; pDam = 5; return; }
        if (l <= 13) { pHp = 10; pDam = 10; return; }
        if (l <= 16) { pHp = 10; pDam = 5; return; }
        pHp = (int)((l * 2.5f / 100f + 1f) * 10f);
        if (l <= 19) pDam = 14;
        else if (l == 37 || l == 40 || l == 45 || l == 47) pDam = 10;
        else pDam = 12;
    }

    /// <summary>The level bonus of a zombie wave entry: five percent more HP and damage per level above the first.</summary>
    public void SetupLevelZombie(int pLevel, int typeTag)
    {
        if (typeTag != TypeManager.TAG_INDEX_ZOMBIE || pLevel < 2) return;
        float x = (pLevel - 1) * 0.05f;
        hp += (int)(x * hp);
        if (arrInfoAttackUnit != null)
            foreach (var a in arrInfoAttackUnit) a.damAttack += (int)(x * a.damAttack);
    }

    /// <summary>Fills the derived values of a fresh copy: multipliers, reach, crit chance and the crit attacks' luck factor.</summary>
    public void SetupInfo()
    {
        rateDamBonus = 1f;
        ratePWDMG = 1f;
        rateSpeedAttack = 1f;
        maxRange = isZombie ? rangeAttack : GameRandom.Range(rangeAttack, rangeAttack + 1.5f);
        tileCrit = (int)(luck * 0.25f);
        if (arrInfoAttackUnit == null) return;
        foreach (var a in arrInfoAttackUnit)
        {
            a.damAttack = GetIndexDam(a.damAttack, a.raceAttack, a.typeAttack);
            a.rateDamBonus = 1f;
        }
    }

    /// <summary>The crit factor of a crit attack (race 3) from the unit's luck; any other damage unchanged.</summary>
    public int GetIndexDam(int indexDamage, int typeRaceDamage, int typeDamage)
    {
        if (typeRaceDamage != TypeManager.ATTACK_RACE_CRIT_NORMAL) return indexDamage;
        return (int)(indexDamage * (luck * 0.01f + 1.25f));
    }

    /// <summary>Starts the wait after an attack: the melee or ranged wait of its kind, slowed on ice.</summary>
    public void ActiveDelayAttack(int idAttack)
    {
        float w = 0f;
        var a = idAttack >= 0 ? GetInfoAttackUnit(idAttack) : null;
        if (a != null)
        {
            if (a.typeAttack == TypeManager.ATTACK_TYPE_MELEE || a.typeAttack == TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK) w = speedAttack;
            else if (a.typeAttack == TypeManager.ATTACK_TYPE_RANGE) w = speedAttackRange;
        }
        timeWaitAttack = w * rateSpeedAttack;
    }

    public void SetRateAttackBonus(float rate)
    {
        rateDamBonus = rate;
        if (arrInfoAttackUnit == null) return;
        foreach (var a in arrInfoAttackUnit) a.rateDamBonus = rate;
    }

    /// <summary>A crit roll at the record's crit chance; never with no chance.</summary>
    public bool CheckCrit()
    {
        if (tileCrit <= 0) return false;
        return GameRandom.Range(0, 100) < tileCrit;
    }
}
