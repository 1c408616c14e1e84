/*
 * Throws bombs, boxes and rockets through the world's object pools, steps the world until they
 * have landed, and reads from the units' HP whom the blast reached. Units come from Still, which
 * holds them in place with far more HP than a blast takes, so HP under the starting 100000 means a
 * hit. Two tests also look up the flying ItemBoomSkill itself, to time its flight or to change its
 * kind before it lands.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.Tests.battle.areas;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>Where the bomb, the box and the rocket blast, and whom each blast may reach.</summary>
public sealed class SkillObjectTests : IDisposable
{
    private readonly BattleTestWorld mWorld = AreaWorld.Make();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Zero speed keeps the unit at the x the test chose. The null check is for units without a
    /// motionUnit, while infoMyself must exist.
    /// </summary>
    private BaseUnit Still(int id, int tag, float x, int hp = 100000)
    {
        var u = mWorld.Unit(id, tag, x);
        if (u.motionUnit is not null) u.motionUnit.moveSpeed = 0f;
        u.infoMyself!.hp = u.infoMyself.maxHp = hp;
        return u;
    }

    /// <summary>
    /// The cap limits how many bodies one blast hurts: 2 hurts two of four zombies. The tests that
    /// pass 0 still expect a hit, so 0 does not mean nobody.
    /// </summary>
    private static InfoAttackUnit Blast(int cap) => new()
    {
        typeAttack = T.ATTACK_TYPE_EXPLOTION, damAttack = 40, indexTargetGetDam = cap, sizeColl = new Vector2(4f, 2f),
    };

    [Fact]
    public void ABombsCapCountsOnlyTheBodiesItHurtsAndPassesOverTheBase()
    {
        // The bomb starts at x 0, so its range is also the x where it lands.
        float land = Config.rangeDropBoom;
        // The zombies' own barrier, a plain base, stands in the blast (no soldier is about to fight anyone).
        var plainBase = Still(Config.ID_CB_BASE_ZOMBIE, T.TAG_INDEX_BARRIER_ZOMBIE, land);
        Assert.True(plainBase.infoMyself!.isBaseNormal);
        var zombies = new BaseUnit[4];
        // Places them at -0.6, -0.2, 0.2 and 0.6 from the landing point, twice as many bodies as
        // the cap allows.
        for (int i = 0; i < zombies.Length; i++) zombies[i] = Still(1, T.TAG_INDEX_ZOMBIE, land - 0.6f + 0.4f * i);
        mWorld.Pools!.ActiveDropBoomU14(new Vector3(0f, -2.3f, -2.3f), Blast(2), true);
        Seconds(mWorld, 1.2f);
        int hurt = 0;
        foreach (var z in zombies) if (z.infoMyself!.hp < 100000) hurt++;
        Assert.Equal(2, hurt);
        // With exactly two zombies hurt, an untouched base shows that it neither took damage nor
        // used up a place in the cap.
        Assert.Equal(100000, plainBase.infoMyself.hp);
    }

    [Fact]
    public void ABoxHurtsWhatItLandsOnButNeverTheZombieBarrier()
    {
        // The barrier stands on the landing point and the zombie 0.3 beside it, so distance cannot
        // be what spares the barrier.
        var barrier = Still(Config.ID_CB_BASE_ZOMBIE, T.TAG_INDEX_BARRIER_ZOMBIE, 4f);
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, 4.3f);
        mWorld.Pools!.ActiveDropBoxU22(new Vector3(0f, -2.3f, -2.3f), Blast(0), false, new Vector3(4f, -2.3f, -2.3f), 4f);
        Seconds(mWorld, 1.2f);
        Assert.True(zombie.infoMyself!.hp < 100000, "the box did not hurt the zombie where it landed");
        Assert.Equal(100000, barrier.infoMyself!.hp);
    }

    [Fact]
    public void ADyingBearsBoxHopsUpAndComesBackDownInAQuarterOfTheFlight()
    {
        var item = SpawnBox(out float flight);
        float top = -2.3f;
        int frames = 0;
        // The frame limit ends the loop if the box never switches itself off.
        while (item.gameObject.activeSelf && frames < 600)
        {
            mWorld.Step();
            frames++;
            // Checked again after the step, because a box that has just landed is switched off and
            // its position no longer belongs to the flight.
            if (item.gameObject.activeSelf) top = MathF.Max(top, item.transform.position.y);
        }
        // Frames become game seconds through the time scale, to compare with the flight time. For
        // example, a flight of 2 s must end between 0.45 s and 0.55 s.
        float seconds = frames * DT * Time.timeScale;
        Assert.InRange(seconds, flight * 0.25f - 0.05f, flight * 0.25f + 0.05f);
        // The peak must lie between 0.2 and 0.71. The height is sampled once a frame, so the
        // highest sample may fall short of the full 3 units.
        Assert.InRange(top, -2.3f + 2.5f, -2.3f + 3.01f);
    }

    /// <summary>
    /// Drops the box with its target at the bear's own position and range 0, starting 3 units up.
    /// The flight time is read before the world steps.
    /// </summary>
    private Brevok.Game.battle.skills.ItemBoomSkill SpawnBox(out float flight)
    {
        var bear = Still(Config.ID_CB_ZOMBIE_DROP_BOX, T.TAG_INDEX_ZOMBIE, 0f);
        var p = bear.transform.position;
        mWorld.Pools!.ActiveDropBoxU22(new Vector3(p.x, p.y + 3f, p.z), Blast(0), false, p, 0f);
        Brevok.Game.battle.skills.ItemBoomSkill? item = null;
        // Pooled items stay in the scene when idle, so the search takes only an active one of the
        // bear's box kind.
        foreach (var b in EngineObject.FindObjectsOfType<Brevok.Game.battle.skills.ItemBoomSkill>())
            if (b.gameObject.activeSelf && b.idItemDrop == T.ID_ITEM_DROP_BOX_U22) item = b;
        Assert.NotNull(item);
        flight = item!.mTimeActive;
        return item;
    }

    [Fact]
    public void AThrownItemOfNoKnownKindIsLoggedAndDoesNotExplode()
    {
        var zombie = Still(1, T.TAG_INDEX_ZOMBIE, Config.rangeDropBoom);
        mWorld.Pools!.ActiveDropBoomU14(new Vector3(0f, -2.3f, -2.3f), Blast(0), true);
        Brevok.Game.battle.skills.ItemBoomSkill? item = null;
        foreach (var b in EngineObject.FindObjectsOfType<Brevok.Game.battle.skills.ItemBoomSkill>()) if (b.gameObject.activeSelf) item = b;
        Assert.NotNull(item);
        // Launches the item again as kind 3 before the first step, from the same start and to the
        // spot where the zombie stands, so only the kind keeps it from exploding.
        item!.SetInfo(3, item.posStart, Config.rangeDropBoom, -2.3f, Blast(0), true, 4f);
        Seconds(mWorld, 1.3f);
        Assert.True(mWorld.Host.LogSink.Has(LogLevel.Info, "Active Complete Chua co item drop nay : 3"));
        Assert.Equal(100000, zombie.infoMyself!.hp);
    }

    [Fact]
    public void ARocketBlastsWhereItsTargetStoodAtLaunch()
    {
        var target = Still(12, T.TAG_INDEX_ALLY, 3f);
        // Stays 0.2 from the aimed spot, so its HP shows where the rocket came down.
        var bystander = Still(12, T.TAG_INDEX_ALLY, 3.2f);
        mWorld.Pools!.ActiveDropRocketU26(new Vector3(8f, -2.3f, -2.3f), Blast(0), target.transform, false);
        // The target runs off at once; the rocket does not follow it.
        target.transform.position = new Vector3(-6f, -2.3f, target.transform.position.z);
        Assert.True(mWorld.RunUntil(() => bystander.infoMyself!.hp < 100000, 600), "the rocket never hit the spot it was aimed at");
        // The target is now 9 units from where it stood at launch, so a hit on it would mean the
        // rocket had followed.
        Assert.Equal(100000, target.infoMyself!.hp);
    }
}
