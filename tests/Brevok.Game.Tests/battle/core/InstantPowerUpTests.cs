/*
 * Poisons an ally, the ally vehicle and a zombie through the ordinary damage path, then uses one
 * instant power-up while the speed power-up is already running. PowerUps supplies the cases,
 * Poisoned builds each victim, and ShowsPoison and HpLostOver read the result from the view and
 * from lost health. The order matters: the poison must be seen working first, and the food must be
 * set to a known amount just before the power-up is used. The closing checks show that the speed
 * power-up still owns the running slot.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.battle.units.views;
using Brevok.Game.data;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

/// <summary>The power-ups that act the moment they are used: food by the item's own bonus, the cure of poison.</summary>
public sealed class InstantPowerUpTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    public static TheoryData<string, int, bool, bool> PowerUps() => new()
    {
        // case, power-up, food is given by its supply bonus, the allies' poison is cured
        { "supply gives its food", IDs.PW_SUPPLY, true, false },
        { "cleanse cures the allies and the vehicle", IDs.PW_CLEANSE, false, true },
    };

    /// <summary>
    /// The poison arrives as infoAttackDPS on a 1-damage melee hit, so it goes through
    /// CheckHitByDamage like a hit in battle. Zero move speed keeps the unit in place, and 50000 hp
    /// leaves room for many 30-damage ticks. The timeActiveDPS of 30 lies far above the 2.5 seconds
    /// the test waits in all, so poison that disappears was cured and did not run out.
    /// </summary>
    private BaseUnit Poisoned(int id, int tag, float x)
    {
        var u = mWorld.Unit(id, tag, x);
        if (u.motionUnit is not null) u.motionUnit.moveSpeed = 0f;
        u.infoMyself!.maxHp = 100000;
        u.infoMyself.hp = 50000;
        var hit = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 1 };
        hit.infoAttackDPS = new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 30, timeDPS = 0.25f, timeActiveDPS = 30f };
        var msg = mWorld.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(1, T.VATTHE_ZOMBIE, T.HIT_ATTACK_ZOMBIE, hit);
        u.CheckHitByDamage(msg);
        return u;
    }

    // Its poison still runs, and shows on its view.
    private static bool ShowsPoison(BaseUnit u)
    {
        // Two conditions must hold together: an active poison effect on the view and at least one
        // entry in systemDPS. A cure that removed the look but left the damage entry would also
        // return false here, which is why the test measures lost health separately.
        var view = u.GetComponentInChildren<SpineUnit>(true);
        bool shown = view != null && view.listEffectOnUnit.Exists(e => e != null && e.typeEffect == T.TYPE_EFFECT_POISION && e.isActive);
        return shown && u.systemDPS!.listCountTime.Count > 0;
    }

    private int HpLostOver(BaseUnit u, float seconds)
    {
        int before = u.infoMyself!.hp;
        Seconds(mWorld, seconds);
        return before - u.infoMyself.hp;
    }

    [Theory]
    [MemberData(nameof(PowerUps))]
    public void EachInstantPowerUpHasItsBonusAtOnceAndLeavesTheRunningOneAlone(string pCase, int pId, bool pFood, bool pCures)
    {
        var main = mWorld.Main;
        var ally = Poisoned(12, T.TAG_INDEX_ALLY, -1f);
        var vehicle = Poisoned(Config.ID_CB_BASE_ALLY, T.TAG_INDEX_BARRIER_ALLY, -6f);
        var zombie = Poisoned(1, T.TAG_INDEX_ZOMBIE, 3f);
        Seconds(mWorld, 0.5f);
        foreach (var u in new[] { ally, vehicle, zombie }) Assert.True(ShowsPoison(u), pCase + ": not poisoned to begin with");
        // the vehicle's armour takes no poison ticks; the units' bodies do
        Assert.True(HpLostOver(ally, 0.5f) > 0, pCase + ": the poison does not tick");
        main.UsePowerUp(IDs.PW_SPEED);
        // Food is emptied and then set to 10, so the expected total is 10 plus the item's bonus.
        // No time passes between the use and the reading, so the bonus must arrive within the
        // call.
        main.AddEnergy(-main.countEnergy!.getValue());
        main.AddEnergy(10);

        main.UsePowerUp(pId);

        var supply = GameData.Instance!.ItemsGroup.GetPowerUpItem(pId)!.baseData.Attributes!.Find(a => a.id == IDs.ATT_SUPPLY_COURAGE);
        Assert.Equal(pFood, supply is not null);
        Assert.Equal(10 + (pFood ? (int)supply!.value : 0), main.countEnergy!.getValue());
        foreach (var u in new[] { ally, vehicle })
        {
            // The comparison covers both cases: a cure (true) requires no poison shown (false),
            // and the supply (false) requires the poison to be still there (true).
            Assert.True(pCures != ShowsPoison(u), pCase + ": poison look on " + u.name);
        }
        // With a cure the ally must lose exactly 0 hp over the second; without one, any loss
        // satisfies the check.
        Assert.True(pCures == (HpLostOver(ally, 1f) == 0), pCase + ": poison ticks on the ally");
        if (pCures) Assert.Equal(Color.white, ally.GetComponentInChildren<SpineUnit>(true)!.CurrentTintLight);
        // the zombies' poison is theirs to keep
        Assert.True(ShowsPoison(zombie) && HpLostOver(zombie, 0.5f) > 0, pCase + ": the zombie was cured");
        Assert.True(main.isUsePowerUp, pCase);
        // The instant power-up is counted in mPowerUpsUsedDict, yet idPowerUpActive must still
        // name the speed power-up used before it.
        Assert.Equal(IDs.PW_SPEED, main.idPowerUpActive);
        Assert.Equal(1, main.mPowerUpsUsedDict[pId]);
    }
}
