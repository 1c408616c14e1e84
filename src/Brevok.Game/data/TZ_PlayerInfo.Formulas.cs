namespace Brevok.Game.data;

// The older stat rules: every level adds 5 % of the level-1 value, every rank above 1 adds 24 levels' worth,
// and rank 2 or more attacks at the level-25 interval. All steps run in 32-bit floats, in this order.
public partial class TZ_PlayerInfo
{
    private const float LEVEL_STEP = 0.05f;
    private const int RANK_STEP_LEVELS = 24;
    private const float ATK_SPEED_STEP = 0.025f;
    private const float MIN_ATK_INTERVAL = 0.1f;

    public int CalculateHP(int pIndex, float pBaseValue, int pExtraLevel)
    {
        float b = pBaseValue * 50f;
        float bonus = CalculateHPBonus(pIndex, b, pExtraLevel);
        return (int)(b + bonus);
    }

    public float CalculateHPBonus(int pIndex, float pBaseValue, int pExtraLevel)
    {
        var c = m_CharacterInfos[pIndex];
        return LevelRankBonus(pBaseValue, pExtraLevel + c.m_Level, c.m_Rank);
    }

    public int CalculateDMG(int pIndex, float pBaseValue, int pExtraLevel)
    {
        float b = DamageBase(pIndex, pBaseValue);
        float bonus = CalculateDMGBonus(pIndex, b, pExtraLevel);
        return (int)(b + bonus);
    }

    public float CalculateDMGBonus(int pIndex, float pBaseValue, int pExtraLevel)
    {
        var c = m_CharacterInfos[pIndex];
        return LevelRankBonus(pBaseValue, pExtraLevel + c.m_Level, c.m_Rank);
    }

    /// <summary>The attack interval in seconds: smaller attacks faster, never below 0.1.</summary>
    public float CalculateATKSpeed(int pIndex, float pBaseValue, int pExtraLevel)
    {
        float bonus = CalculateATKSpeedBonus(pIndex, pBaseValue, pExtraLevel);
        return MathF.Max(pBaseValue - bonus, MIN_ATK_INTERVAL);
    }

    public float CalculateATKSpeedBonus(int pIndex, float pBaseValue, int pExtraLevel)
    {
        var c = m_CharacterInfos[pIndex];
        return AtkSpeedBonus(pBaseValue, c.m_Rank, pExtraLevel + c.m_Level);
    }

    public int CalculateHPPVP(int pIndex, float pBaseValue, int pRank, int pLevel)
    {
        float b = pBaseValue * 50f;
        return (int)(b + CalculateHPBonusPVP(pIndex, b, pRank, pLevel));
    }

    public float CalculateHPBonusPVP(int pIndex, float pBaseValue, int pRank, int pLevel) => LevelRankBonus(pBaseValue, pLevel, pRank);

    public int CalculateDMGPVP(int pIndex, float pBaseValue, int pRank, int pLevel)
    {
        float b = DamageBase(pIndex, pBaseValue);
        return (int)(b + CalculateDMGBonusPVP(pIndex, b, pRank, pLevel));
    }

    public float CalculateDMGBonusPVP(int pIndex, float pBaseValue, int pRank, int pLevel) => LevelRankBonus(pBaseValue, pLevel, pRank);

    public float CalculateATKSpeedPVP(int pIndex, float pBaseValue, int pRank, int pLevel) =>
        MathF.Max(pBaseValue - CalculateATKSpeedBonusPVP(pIndex, pBaseValue, pRank, pLevel), MIN_ATK_INTERVAL);

    public float CalculateATKSpeedBonusPVP(int pIndex, float pBaseValue, int pRank, int pLevel) => AtkSpeedBonus(pBaseValue, pRank, pLevel);

    public int CalculateVehicleHP(float pBaseValue, int pExtraLevel)
    {
        float b = pBaseValue * 50f;
        return (int)(b + b * (pExtraLevel + m_VehicleLevel - 1) * 0.2f);
    }

    public int CalculateVehicleDMG(float pBaseValue, int pExtraLevel)
    {
        float b = pBaseValue * 20f;
        return (int)(b + b * (pExtraLevel + m_VehicleLevel - 1) * 0.2f);
    }

    /// <summary>The battle's starting food: 5 more per vehicle level, at most 100.</summary>
    public int CalculateVehicleFood(float pBaseValue, int pExtraLevel)
    {
        int steps = (pExtraLevel + m_VehicleLevel) * 5 - 5;
        int f = (int)(steps + pBaseValue);
        return Math.Min(f, 100);
    }

    /// <summary>The chef's share of the food refill: 5 more per chef level, at most 30.</summary>
    public int CalculateChopleyFood(float pBaseValue, int pExtraLevel)
    {
        int f = (int)((pExtraLevel + m_ChefLevel) * 5 - 5 + pBaseValue);
        return Math.Min(f, 30);
    }

    /// <summary>The older screens' gold for the next character level.</summary>
    public int GetUpgradeCost(int pRank, int pLevel) => (pLevel * 20 - 20) * pRank + 100;

    public int GetVehicleUpgradeCost() => m_VehicleLevel * 2000;

    public int GetChopleyUpgradeCost() => m_ChefLevel * 2000;

    /// <summary>Asked after the won boss has advanced the index, so beating boss n pays n × 3500.</summary>
    public int GetRewardBoss() => m_PlayingBoss * 3500 - 3500;

    public int LevelUnlocedkBoss() => m_PlayingBoss switch
    {
        1 => 11,
        2 => 21,
        3 => 35,
        _ => 999,
    };

    /// <summary>The strength of a PvP formation: the characters whose index is in a slot, each counted once.</summary>
    public int CalculatePower(List<TZ_CharacterInfo> pCharacters, List<int> pSlotChoosing)
    {
        int power = 0;
        for (int i = 0; i < pCharacters.Count; i++)
        {
            if (!pSlotChoosing.Contains(i)) continue;
            var c = pCharacters[i];
            power += c.m_Level * 10;
            if (c.m_Rank >= 2) power += c.m_Rank * 240 - 240;
        }
        return power;
    }

    private static float DamageBase(int pIndex, float pBaseValue)
    {
        float b = pBaseValue * 10f;
        if (pIndex == 3) b *= 5f;
        if (pIndex == 1 || pIndex == 5 || pIndex == 6 || pIndex == 9) b += b;
        return b;
    }

    // pLevels is the level counted with any extra levels; the first level adds nothing.
    private static float LevelRankBonus(float pBase, int pLevels, int pRank)
    {
        float s = pBase * LEVEL_STEP;
        float bonus = s * (pLevels - 1);
        for (int r = 1; r < pRank; r++) bonus += s * RANK_STEP_LEVELS;
        return bonus;
    }

    private static float AtkSpeedBonus(float pBase, int pRank, int pLevels)
    {
        int n = pRank >= 2 ? TZ_GlobalConfig.CHARACTER_MAX_LEVEL : pLevels;
        return pBase * ATK_SPEED_STEP * (n - 1);
    }
}
