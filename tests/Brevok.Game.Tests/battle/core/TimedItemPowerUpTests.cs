/*
 * Tests two 20-second item power-ups by probing their effect before, during and after their time.
 * Probe picks the experiment by id: HitZombieBurns strikes a new zombie, and DropCollectsItself
 * drops a new food item. Both create what they need on each call, so the same question can be
 * asked repeatedly in one world. Two further tests look closer at the fire spirit, at the strength
 * of its burn and at where its flames are drawn.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.battle.units.views;
using Brevok.Game.data;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

/// <summary>The fire spirit and the magnet: what they do while they run, and that it stops when their time is up.</summary>
public sealed class TimedItemPowerUpTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    public static TheoryData<string, int> PowerUps() => new()
    {
        { "the fire spirit sets the zombies the allies hit burning", IDs.PW_FIRE_SPIRIT },
        { "the magnet collects a dropped food at once", IDs.PW_MAGNETIC },
    };

    /// <summary>
    /// Zero move speed holds the unit where it was placed, and 50000 hp keeps it alive through the
    /// small hits and burns.
    /// </summary>
    private BaseUnit Still(int id, int tag, float x)
    {
        var u = mWorld.Unit(id, tag, x);
        if (u.motionUnit is not null) u.motionUnit.moveSpeed = 0f;
        u.infoMyself!.maxHp = 100000;
        u.infoMyself.hp = 50000;
        return u;
    }

    /// <summary>
    /// The attacker's kind follows from the hit type, so an ally hit comes from an ally and any
    /// other hit from a zombie. The hit itself carries no fire, so a burn must have been added by
    /// the power-up.
    /// </summary>
    private static void Hit(BattleTestWorld w, BaseUnit u, int typeHit)
    {
        var msg = w.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(12, typeHit == T.HIT_ATTACK_ALLY ? T.VATTHE_ALLY : T.VATTHE_ZOMBIE, typeHit,
            new InfoAttackUnit { typeAttack = T.ATTACK_TYPE_MELEE, damAttack = 1 });
        u.CheckHitByDamage(msg);
    }

    private static bool ShowsBurn(BaseUnit u)
    {
        var view = u.GetComponentInChildren<SpineUnit>(true);
        return view != null && view.listEffectOnUnit.Exists(e => e != null && e.typeEffect == T.TYPE_EFFECT_BURN_FIRE && e.isActive);
    }

    /// <summary>
    /// Looks for an active damage entry whose race is fire, so other running damage does not count
    /// as burning.
    /// </summary>
    private static bool Burning(BaseUnit u) =>
        u.systemDPS!.listCountTime.Exists(e => e.isActive && e.infoAttack?.raceAttack == T.ATTACK_RACE_FIRE);

    // An ally's hit on a fresh zombie: whether the zombie burns (a fire tick runs on it and it looks it), while a
    // zombie's hit on an ally never burns the ally.
    private bool HitZombieBurns()
    {
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 3f);
        var ally = Still(12, T.TAG_INDEX_ALLY, -1f);
        Hit(mWorld, zombie, T.HIT_ATTACK_ALLY);
        Hit(mWorld, ally, T.HIT_ATTACK_ZOMBIE);
        bool burns = Burning(zombie);
        // The damage entry and the visible effect must agree in either case: a burn without flames
        // fails, and so do flames without a burn.
        Assert.Equal(burns, ShowsBurn(zombie));
        Assert.False(Burning(ally) || ShowsBurn(ally));
        zombie.infoMyself!.hp = 0;
        ally.infoMyself!.hp = 0;
        return burns;
    }

    // A food dropped on the field: whether it is collected (its food given) before the player could tap it.
    private bool DropCollectsItself()
    {
        var main = mWorld.Main;
        // Food is brought to 0 first, so the amount found afterwards can be compared directly with
        // what the drop gives.
        main.AddEnergy(-(main.countEnergy?.getValue() ?? 0));
        GoldDrop drop;
        // The drop's typeItem is set inside the build scope, so it already has its value when the
        // scope closes.
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("food");
            drop = go.AddComponent<GoldDrop>();
            drop.typeItem = 1;
        }
        Seconds(mWorld, 0.25f);
        // Nobody has touched the drop yet, so isCanTouch being false after a quarter of a second
        // means it was collected without a tap.
        bool collected = !drop.isCanTouch;
        // the field's own food keeps coming in besides
        if (collected) Assert.True((main.countEnergy?.getValue() ?? 0) >= drop.foodAdd, "the collected food gave nothing");
        // The drop is taken and hidden whatever the result, so that it does not stay on the field
        // for the next probe.
        drop.TouchDropItem();
        drop.Hide();
        return collected;
    }

    private bool Probe(int id) => id == IDs.PW_FIRE_SPIRIT ? HitZombieBurns() : DropCollectsItself();

    [Theory]
    [MemberData(nameof(PowerUps))]
    public void ItWorksForItsTimeOnTheBarAndStopsAfter(string pCase, int pId)
    {
        var main = mWorld.Main;
        Assert.True(MainGamePlay.CanUsePowerUp(pId), pCase);
        // This negative probe gives the later ones their meaning: without the power-up the hit
        // does not burn and the food stays on the ground.
        Assert.False(Probe(pId), pCase + ": works before it is used");

        main.UsePowerUp(pId);

        Assert.True(main.isUsePowerUp, pCase);
        Assert.Equal(pId, main.idPowerUpActive);
        Assert.Equal(20f, main.timeActivePowerUp);
        Assert.Equal(1, main.mPowerUpsUsedDict[pId]);
        Assert.True(Probe(pId), pCase + ": does nothing while it runs");
        // A second probe with a new target shows that the effect lasts and is not used up by the
        // first.
        Assert.True(Probe(pId), pCase + ": works only once");

        Assert.True(mWorld.RunUntil(() => !main.isUsePowerUp, 60 * 25), pCase + ": never ends");
        // The last probe comes 3.5 seconds after isUsePowerUp drops, so the test shows that the
        // effect ends but not the exact moment.
        Seconds(mWorld, 3.5f);
        Assert.False(Probe(pId), pCase + ": still works after its time");
    }

    [Fact]
    public void TheFireSpiritBurnsAsStrongAsItsItemAndAHitKeepsOneBurnGoing()
    {
        var main = mWorld.Main;
        main.UsePowerUp(IDs.PW_FIRE_SPIRIT);
        // The expected damage is read from the item's own burn attribute, so a change to the
        // item's data does not break the test.
        var burn = GameData.Instance!.ItemsGroup.GetPowerUpItem(IDs.PW_FIRE_SPIRIT)!.baseData.Attributes!.Find(a => a.id == IDs.ATT_DMG_BURN)!;
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 3f);
        zombie.infoUnit!.fireResist = 0;
        Hit(mWorld, zombie, T.HIT_ATTACK_ALLY);
        Hit(mWorld, zombie, T.HIT_ATTACK_ALLY);
        // Two hits must leave one damage entry. If they stacked, the loss measured below would be
        // too large.
        Assert.Single(zombie.systemDPS!.listCountTime);
        // Health is read after both hits, so their own damage is left out. Over 1.1 seconds the
        // loss must equal the burn value once, cut to a whole number, with fireResist at 0 so that
        // nothing is taken off.
        int hp = zombie.infoMyself!.hp;
        Seconds(mWorld, 1.1f);
        Assert.Equal((int)burn.value, hp - zombie.infoMyself.hp);
    }

    // The burn is seen as fire on the unit: tongues of flame both over its body and behind it, not a tint alone.
    [Fact]
    public void ABurningZombieHasFlamesOverItsBodyAndBehindIt()
    {
        mWorld.Main.UsePowerUp(IDs.PW_FIRE_SPIRIT);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 3f);
        Hit(mWorld, zombie, T.HIT_ATTACK_ALLY);
        mWorld.Step(2);
        var view = zombie.GetComponentInChildren<SpineUnit>(true)!;
        var burn = view.listEffectOnUnit.Find(e => e != null && e.typeEffect == T.TYPE_EFFECT_BURN_FIRE && e.isActive)!;
        // Flames that are inactive or have no skeleton data are left out, since they would draw
        // nothing.
        var flames = burn.GetComponentsInChildren<SkeletonAnimation>(true).Where(f => f.gameObject.activeInHierarchy && f.skeletonData is not null).ToList();
        float body = view.transform.position.z;
        // A z below the body's counts as over it, and an equal or greater z as behind it. At least
        // one flame is needed on each side.
        Assert.Contains(flames, f => f.transform.position.z < body);
        Assert.Contains(flames, f => f.transform.position.z >= body);
    }
}
