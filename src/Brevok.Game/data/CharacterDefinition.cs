namespace Brevok.Game.data;

/// <summary>One ground unit of "Data/Units": a soldier the player recruits, or a zombie that can never be recruited.</summary>
public class CharacterDefinition : UnitDefinition
{
    public string? skin;
    public bool recruitable;
    public float hp;
    public float meleeAtk;
    public float rangeAtk;
    /// <summary>1 melee, 2 ranged: which attack slot the upgrade screen offers.</summary>
    public int mainAttackType;
    public float luck;
    public float speed;
    public float meleeAtkSpeed;
    public float rangerAtkSpeed;
    public float cooldown;
    public float startingSpeed;
    public float prepare;
    public float atkRange;
    public int clipSize;
    public int recruitCost;
    public float rageGain;
    public float rankUpHpValue;
    public float rankUpMeleeDmgValue;
    public float rankRangedDmgValue;
    public float rankUpLuckValue;
    /// <summary>Entry r is the fragment price of rank r; its length L makes ranks 0 to L - 1.</summary>
    public List<int>? ranksFragment;
}
