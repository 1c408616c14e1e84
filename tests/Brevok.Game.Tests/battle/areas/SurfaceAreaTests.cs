/*
 * Follows surface areas through their whole life: coming alive, acting on the units in them,
 * turning into another kind and disappearing. Tests create an area through the pools, strike it
 * with HitWith or another area, and advance battle time with Seconds. Live and LiveOf see only
 * areas on the battle's list, while isActive and the game object's activeSelf are read to tell an
 * area that still acts from one that is merely shown. A second class checks that skill levels
 * change the oil and medkit records. Delays and lifetimes mostly come from the records, so the
 * waits follow the shipped numbers.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.units;
using static Brevok.Game.Tests.battle.areas.AreaWorld;
using T = Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.areas;

public sealed class SurfaceAreaTests : IDisposable
{
    private readonly BattleTestWorld mWorld = Make();
    public void Dispose() => mWorld.Dispose();

    /// <summary>
    /// Pairs with 0 matter as much as the others: they pin that an area ignores its own element,
    /// and that smoke, lightning, thunder and medkit ignore the hits listed for them.
    /// </summary>
    public static TheoryData<int, int, int> Switches() => new()
    {
        // area, element of the hit, becomes (0: no switch)
        { T.ID_AREA_SURFACE_OIL, T.ATTACK_RACE_FIRE, T.ID_AREA_SURFACE_FIRE },
        { T.ID_AREA_SURFACE_OIL, T.ATTACK_RACE_WATER, 0 },
        { T.ID_AREA_SURFACE_FIRE, T.ATTACK_RACE_WATER, T.ID_AREA_SURFACE_SMOKE },
        { T.ID_AREA_SURFACE_FIRE, T.ATTACK_RACE_ICE, T.ID_AREA_SURFACE_SMOKE },
        { T.ID_AREA_SURFACE_FIRE, T.ATTACK_RACE_FREEZE, T.ID_AREA_SURFACE_SMOKE },
        { T.ID_AREA_SURFACE_FIRE, T.ATTACK_RACE_FIRE, 0 },
        { T.ID_AREA_SURFACE_SMALL_FIRE, T.ATTACK_RACE_WATER, T.ID_AREA_SURFACE_SMOKE },
        { T.ID_AREA_SURFACE_WATER, T.ATTACK_RACE_FIRE, T.ID_AREA_SURFACE_SMOKE },
        { T.ID_AREA_SURFACE_WATER, T.ATTACK_RACE_OIL, T.ID_AREA_SURFACE_OIL },
        { T.ID_AREA_SURFACE_WATER, T.ATTACK_RACE_LIGHTING, T.ID_AREA_SURFACE_THUNDER },
        { T.ID_AREA_SURFACE_WATER, T.ATTACK_RACE_THUNDER, T.ID_AREA_SURFACE_THUNDER },
        { T.ID_AREA_SURFACE_WATER, T.ATTACK_RACE_FREEZE, T.ID_AREA_SURFACE_ICE },
        { T.ID_AREA_SURFACE_WATER, T.ATTACK_RACE_WATER, 0 },
        { T.ID_AREA_SURFACE_ICE, T.ATTACK_RACE_FIRE, T.ID_AREA_SURFACE_WATER },
        { T.ID_AREA_SURFACE_ICE, T.ATTACK_RACE_FREEZE, 0 },
        { T.ID_AREA_SURFACE_SMOKE, T.ATTACK_RACE_FIRE, 0 },
        { T.ID_AREA_SURFACE_LIGHTING, T.ATTACK_RACE_WATER, 0 },
        { T.ID_AREA_SURFACE_THUNDER, T.ATTACK_RACE_FIRE, 0 },
        { T.ID_AREA_SURFACE_MEDKIT, T.ATTACK_RACE_FIRE, 0 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void TheSwitchingTableTurnsEachKindIntoItsNext(int pArea, int pRace, int pBecomes)
    {
        Assert.Equal(pBecomes, BaseArea.SwitchTarget(pArea, pRace));
        // The shipped file has the entry each switch of the table needs.
        var record = mWorld.Main.allInfoSurfaceArea!.GetInfoSurfaceArea(pArea)!;
        // The rule is in code but the delay is in the file. A switch added to the table also needs
        // its entry in the area's record, or this fails.
        if (pBecomes != 0) Assert.NotNull(record.GetInfoSwitchArea(pBecomes));
    }

    /// <summary>
    /// Across, half the box and half the unit count: 1.5 + 0.5 = 2, so 1.99 is inside and 2 is out.
    /// Up and down only the unit's point counts: 0.9 / 2 = 0.45, and the edge itself is out.
    /// </summary>
    public static TheoryData<string, float, float, bool> Overlaps() => new()
    {
        // case, unit offset x, unit offset y from the centre of a 3 x 0.9 box, a unit 1 wide: inside
        { "on the centre", 0f, 0f, true },
        { "just inside the side", 1.99f, 0f, true },
        { "touching the side edge", 2f, 0f, false },
        { "just inside the top", 0f, 0.44f, true },
        { "on the top edge", 0f, 0.45f, false },
        { "on the bottom edge", 0f, -0.45f, false },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void AUnitStandsInAnAreaByItsWidthAcrossAndItsPointUpAndDown(string pCase, float pDx, float pDy, bool pInside)
    {
        var area = Area(mWorld, T.ID_AREA_SURFACE_SMOKE);
        var z = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, pDx, -2.3f + pDy);
        // Replaces the zombie's own width, so that the 0.5 in the sideways limit holds whatever
        // its record says.
        z.infoMyself!.width = 1f;
        Assert.True(pInside == area.CheckCollUnit(z), pCase);
    }

    /// <summary>
    /// Runs the clock in shares of the delay. The second hit comes at 0.5; at 1.3 the first hit's
    /// delay would be over, but only 0.8 has passed since the second, so there is no fire yet. At
    /// 1.7, 1.2 after the second hit, the fire must be there.
    /// </summary>
    [Fact]
    public void OilSetOnFireBecomesFireAfterTheDelayAndASecondHitRestartsIt()
    {
        var oil = Area(mWorld, T.ID_AREA_SURFACE_OIL);
        float delay = oil.infoSurfaceArea!.GetInfoSwitchArea(T.ID_AREA_SURFACE_FIRE)!.time;
        HitWith(mWorld, oil, T.ATTACK_RACE_FIRE);
        Assert.True(oil.isSwitching);
        Seconds(mWorld, delay / 2f);
        HitWith(mWorld, oil, T.ATTACK_RACE_FIRE);
        // Read before any frame runs, so the counter must be back at the full delay and not at the
        // half that was left.
        Assert.Equal(delay, oil.countTimeSwichArea, 3);
        Seconds(mWorld, delay * 0.8f);
        Assert.Equal(0, Live(mWorld, T.ID_AREA_SURFACE_FIRE));
        Seconds(mWorld, delay * 0.4f);
        var fire = LiveOf(mWorld, T.ID_AREA_SURFACE_FIRE);
        Assert.NotNull(fire);
        // The fire keeps a link to the oil it came from. The oil no longer acts but stays visible
        // under the flames.
        Assert.Same(oil, fire!.firstSwitchArea);
        Assert.False(oil.isActive);
        Assert.True(oil.gameObject.activeSelf);

        // Both are gone once the fire has burnt out.
        Seconds(mWorld, fire.infoSurfaceArea!.LifeTime + 1.5f);
        Assert.False(fire.gameObject.activeSelf);
        Assert.False(oil.gameObject.activeSelf);
    }

    /// <summary>
    /// The limit is exclusive: a thunder time of exactly 0.1 is too little and 0.11 is enough. A
    /// touch by a new thunder switches the water even with no thunder time.
    /// </summary>
    public static TheoryData<string, float, bool, bool> ThunderHits() => new()
    {
        // case, synchronised thunder time, touched by a new thunder, switches
        { "no thunder time", -1f, false, false },
        { "exactly the frame threshold", 0.1f, false, false },
        { "just above the threshold", 0.11f, false, true },
        { "touched by a new thunder", -1f, true, true },
    };

    [Theory]
    [MemberData(nameof(ThunderHits))]
    public void WaterTakesTheThunderElementOnlyWithALiveThunderTime(string pCase, float pTime, bool pTouched, bool pSwitches)
    {
        var water = Area(mWorld, T.ID_AREA_SURFACE_WATER);
        water.timeSwichAreaDongBoSave = pTime;
        water.isActiveThunder = pTouched;
        // Called directly instead of through a hit, so the two fields set above are the only
        // source of the answer.
        water.CheckSwitchArea(0, T.ATTACK_RACE_THUNDER);
        Assert.True(pSwitches == water.isSwitching, pCase);
        // The touch mark is used up by the check whether or not the water switches, so it can't
        // count twice.
        Assert.False(water.isActiveThunder);
    }

    [Fact]
    public void WaterHitByLightningThenFreezeTurnsToIceAfterTheIceDelay()
    {
        var water = Area(mWorld, T.ID_AREA_SURFACE_WATER);
        HitWith(mWorld, water, T.ATTACK_RACE_LIGHTING);
        // Comes while the change to thunder is still pending, with no frame in between. The later
        // element replaces the pending switch.
        HitWith(mWorld, water, T.ATTACK_RACE_FREEZE);
        Assert.Equal(T.ID_AREA_SURFACE_ICE, water.infoSwitchNow!.idArea);
        Seconds(mWorld, water.timeSwitchArea + 0.1f);
        Assert.Equal(1, Live(mWorld, T.ID_AREA_SURFACE_ICE));
        // Shows that the thunder switch was dropped, not merely put off until after the ice.
        Assert.Equal(0, Live(mWorld, T.ID_AREA_SURFACE_THUNDER));
        Assert.False(water.gameObject.activeSelf);
    }

    [Fact]
    public void WaterTurnedToThunderComesBackAsWaterWithItsPictureAndTheLifeItHadLeft()
    {
        var water = Area(mWorld, T.ID_AREA_SURFACE_WATER);
        int picture = water.indexImg;
        // Uses up a known part of the water's life before the strike, so that the remainder can be
        // told from a fresh life.
        Seconds(mWorld, 2f);
        HitWith(mWorld, water, T.ATTACK_RACE_LIGHTING);
        Seconds(mWorld, 0.3f);
        var thunder = LiveOf(mWorld, T.ID_AREA_SURFACE_THUNDER)!;
        Assert.Equal(picture, thunder.indexImg);
        float left = thunder.countTimeBeforeAreaSave;
        float life = mWorld.Main.allInfoSurfaceArea!.GetInfoSurfaceArea(T.ID_AREA_SURFACE_WATER)!.LifeTime;
        // About 2 seconds were spent before the hit and up to 0.3 more before the switch. For a
        // life of 10 the saved rest must lie between 7.5 and 8.1.
        Assert.InRange(left, life - 2.5f, life - 1.9f);
        Seconds(mWorld, thunder.infoSurfaceArea!.LifeTime + 0.5f);
        var back = LiveOf(mWorld, T.ID_AREA_SURFACE_WATER)!;
        Assert.NotNull(back);
        Assert.Equal(picture, back.indexImg);
        Assert.Equal(0, Live(mWorld, T.ID_AREA_SURFACE_THUNDER));
        // The rest of the life is bracketed: the water is still there after left - 0.6 seconds and
        // gone 1 second later. Water given a whole new life would still be live then, as left is
        // at least 1.9 seconds shorter than that.
        Seconds(mWorld, left - 0.6f);
        Assert.Equal(1, Live(mWorld, T.ID_AREA_SURFACE_WATER));
        Seconds(mWorld, 1f);
        Assert.Equal(0, Live(mWorld, T.ID_AREA_SURFACE_WATER));
    }

    [Fact]
    public void AFirstStrikeOfFireOnOilIgnitesItButNeverTouchesUnits()
    {
        var oil = Area(mWorld, T.ID_AREA_SURFACE_OIL);
        var z = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, 0.3f);
        int hp = z.infoMyself!.hp;
        // Placed beside both the oil's centre and the zombie. Its first strike is delivered as it
        // is created, which is why the oil is already switching before a frame has run.
        mWorld.Pools!.ShowSmallFire1(new Vector3(0.5f, -2.3f, -2.3f), 1);
        Assert.True(oil.isSwitching);
        Assert.Equal(T.ID_AREA_SURFACE_FIRE, oil.infoSwitchNow!.idArea);
        mWorld.Step(2);
        // Two frames later the zombie still has all its health: the first strike is for areas
        // only.
        Assert.Equal(hp, z.infoMyself.hp);
    }

    [Fact]
    public void OilSetOnFireBurnsTheZombiesStandingInIt()
    {
        var oil = Area(mWorld, T.ID_AREA_SURFACE_OIL);
        var zombies = new[] { mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, -0.6f), mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, 0.6f) };
        var far = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, 5f);
        // Zombies that walk would leave the oil or reach it, so all three are held where they were
        // made.
        foreach (var z in zombies) z.motionUnit!.moveSpeed = 0f;
        far.motionUnit!.moveSpeed = 0f;
        // One starting value serves both zombies in the oil, as they are the same unit id.
        int hp = zombies[0].infoMyself!.hp, farHp = far.infoMyself!.hp;
        mWorld.Step(2);
        // Before it burns, the oil already acts on who stands in it: it sets the unit's speed
        // factor to the record's value1.
        Assert.Equal(oil.infoSurfaceArea!.value1, zombies[0].motionUnit!.tileSpeedChange, 3);

        HitWith(mWorld, oil, T.ATTACK_RACE_FIRE);
        // Long enough for the oil to switch and for the fire to strike at least once.
        Seconds(mWorld, 1.5f);
        Assert.Equal(1, Live(mWorld, T.ID_AREA_SURFACE_FIRE));
        foreach (var z in zombies) Assert.True(z.infoMyself!.hp < hp || z.infoMyself.isDie, "a zombie in the fire was not burnt");
        Assert.Equal(farHp, far.infoMyself.hp);
        // The burn is each unit's own: the fire's record keeps its file value.
        Assert.NotEqual(BaseUnit.DAM_FIRE_SURFACE, LiveOf(mWorld, T.ID_AREA_SURFACE_FIRE)!.infoSurfaceArea!.infoAttack!.damAttack);
        // Checks the battle's stored record besides the live fire's. A burn value written there
        // would carry over to fires made later.
        Assert.NotEqual(BaseUnit.DAM_FIRE_SURFACE, mWorld.Main.allInfoSurfaceArea!.GetInfoSurfaceArea(T.ID_AREA_SURFACE_FIRE)!.infoAttack!.damAttack);
        Assert.Equal(BaseUnit.DAM_FIRE_SURFACE, zombies[0].infoDamFirearea!.damAttack);
    }

    [Fact]
    public void AMedkitHealsAlliesStandingInItButNotZombies()
    {
        Area(mWorld, T.ID_AREA_SURFACE_MEDKIT);
        var ally = mWorld.Unit(12, T.TAG_INDEX_ALLY, 0.2f);
        var zombie = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, -0.2f);
        ally.motionUnit!.moveSpeed = 0f;
        zombie.motionUnit!.moveSpeed = 0f;
        // Both start at half health, so a heal has room to show. At full health an unhealed zombie
        // would prove nothing.
        ally.infoMyself!.hp = ally.infoMyself.maxHp / 2;
        zombie.infoMyself!.hp = zombie.infoMyself.maxHp / 2;
        int allyHp = ally.infoMyself.hp, zombieHp = zombie.infoMyself.hp;
        Seconds(mWorld, 2.2f);
        Assert.True(ally.infoMyself.hp > allyHp, "the ally was not healed");
        // Allows a loss, since only a gain would mean that the medkit had healed it.
        Assert.True(zombie.infoMyself.hp <= zombieHp, "the zombie was healed");
    }

    /// <summary>
    /// Ending has two stages. Just after its lifetime the strike no longer acts but is still shown;
    /// the second wait brings the total to lifetime + 1.1, past the extra second, and the object is
    /// switched off.
    /// </summary>
    [Fact]
    public void ALightningStrikeStopsBeingLiveAtItsEndAndStaysVisibleOneSecondMore()
    {
        var bolt = Area(mWorld, T.ID_AREA_SURFACE_LIGHTING);
        float life = bolt.infoSurfaceArea!.LifeTime;
        Seconds(mWorld, life + 0.05f);
        Assert.False(bolt.isActive);
        Assert.True(bolt.gameObject.activeSelf);
        Seconds(mWorld, 1.05f);
        Assert.False(bolt.gameObject.activeSelf);
    }

    [Fact]
    public void ADroppedOilComesAliveOnlyWhenItLands()
    {
        var oil = Area(mWorld, T.ID_AREA_SURFACE_OIL, now: false);
        Assert.False(oil.isActive);
        // A falling area is left off the battle's list, so code that goes through the live areas
        // doesn't meet it before it lands.
        Assert.Equal(0, Live(mWorld, T.ID_AREA_SURFACE_OIL));
        Seconds(mWorld, 0.6f);
        Assert.True(oil.isActive);
        Assert.Equal(1, Live(mWorld, T.ID_AREA_SURFACE_OIL));
    }

    /// <summary>
    /// Both cases throw the same bomb and differ only in the skill id given to it. Either one must
    /// hurt the zombie, but only the water skill's leaves an area behind.
    /// </summary>
    [Theory]
    [InlineData(Config.ID_CB_SKILL_BOOM_WATER, 1)]
    [InlineData(Config.ID_CB_SKILL_BOOM, 0)]
    public void AWaterBombSplashesWhereItLandsAndOnlyTheWaterSkillLeavesAPuddle(int pUnit, int pPuddles)
    {
        var zombie = mWorld.Unit(1, T.TAG_INDEX_ZOMBIE, 0.3f);
        zombie.motionUnit!.moveSpeed = 0f;
        // Enough health to outlive the splash, and a round number to compare with afterwards.
        zombie.infoMyself!.hp = zombie.infoMyself.maxHp = 100000;
        mWorld.Pools!.CreateSkillBoomWater(new Vector3(0f, -2.3f, -2.3f));
        WaterBoom? bomb = null;
        // The pool call's result isn't used, so the bomb is looked up in the scene. The pool also
        // keeps switched-off bombs, which have to be passed over.
        foreach (var b in EngineObject.FindObjectsOfType<WaterBoom>()) if (b.gameObject.activeSelf) bomb = b;
        Assert.NotNull(bomb);
        // The skill id is set after the throw but before any frame runs, so it is in place when
        // the bomb lands.
        bomb!.SetInfoData(pUnit);
        // Landing is seen by the bomb switching itself off, with 600 frames as the limit.
        Assert.True(mWorld.RunUntil(() => !bomb.gameObject.activeSelf, 600), "the bomb never landed");
        mWorld.Step(2);
        Assert.Equal(pPuddles, Live(mWorld, T.ID_AREA_SURFACE_WATER));
        Assert.True(zombie.infoMyself.hp < 100000, "the splash did not reach the zombie under it");
    }

    /// <summary>
    /// Both tracks are read right after creation. The oil laid at once must start its animation at
    /// TIME_PUDDLE, past the drop, while the falling one is still at the beginning.
    /// </summary>
    [Fact]
    public void AnOilMadeToLieAtOnceShowsThePuddleWhileADroppedOneStillFalls()
    {
        var lying = (AreaOil)Area(mWorld, T.ID_AREA_SURFACE_OIL, -3f);
        var dropped = (AreaOil)Area(mWorld, T.ID_AREA_SURFACE_OIL, 3f, now: false);
        var lyingTrack = lying.anim!.skeletonAnimation!.AnimationState!.GetCurrent(0)!;
        var fallingTrack = dropped.anim!.skeletonAnimation!.AnimationState!.GetCurrent(0)!;
        Assert.True(lyingTrack.TrackTime >= AreaOil.TIME_PUDDLE - 1e-3f, "the puddle did not skip its drop: " + lyingTrack.TrackTime);
        Assert.True(fallingTrack.TrackTime < 0.1f);
        Assert.True(lying.isActive);
        Assert.False(dropped.isActive);
    }

    [Theory]
    [InlineData("hidden early", false)]
    [InlineData("put out by water", true)]
    public void AFireCracklesWhileItBurnsAndFallsSilentWhenItGoes(string pCase, bool pPutOut)
    {
        // The sound manager and its clip must be there before the fire is lit, since the fire
        // looks for its sound by SFX_FIRE.
        var sounds = new GameObject("SoundManager", typeof(Brevok.Game.data.SoundManager)).GetComponent<Brevok.Game.data.SoundManager>()!;
        var crackle = new Brevok.Game.data.Sound { id = AreaFire1.SFX_FIRE, fileName = "fire", limitNumber = 1, clip = AudioClip.Create("fire", new float[500], 100) };
        sounds.SFXClips.Add(crackle);
        mWorld.Step(20);
        // Looks for a playing, looping source with this very clip, so other battle sounds don't
        // count.
        bool Crackling() => sounds.BattleSources.Any(p => p.isPlaying && p.loop && ReferenceEquals(p.clip, crackle.clip));

        var fire = Area(mWorld, T.ID_AREA_SURFACE_FIRE);
        Seconds(mWorld, 0.5f);
        Assert.True(Crackling(), pCase + ": the fire is silent");
        // The two ways a fire goes: turned to smoke by water, which takes the switching delay, or
        // hidden directly, which must silence it in the same call.
        if (pPutOut)
        {
            HitWith(mWorld, fire, T.ATTACK_RACE_WATER);
            Seconds(mWorld, 0.6f);
            Assert.Equal(1, Live(mWorld, T.ID_AREA_SURFACE_SMOKE));
        }
        else fire.HideNow();
        Assert.Equal(0, Live(mWorld, T.ID_AREA_SURFACE_FIRE));
        Assert.False(Crackling(), pCase + ": the fire still crackles");
    }

    [Fact]
    public void AFireWithSixFlamesLightsThemOneAtATime()
    {
        var fire = (AreaFire1)Area(mWorld, T.ID_AREA_SURFACE_FIRE);
        int lit = 0;
        for (int f = 0; f < 120; f++)
        {
            mWorld.Step();
            int now = 0;
            foreach (var flame in fire.listElementFire) if (flame.activeSelf) now++;
            // Allows a rise of 0 or 1 per frame. It fails when two flames light together and also
            // when one goes out again.
            Assert.InRange(now - lit, 0, 1);
            lit = now;
        }
        Assert.Equal(fire.listElementFire.Count, lit);
        // Once all the flames are lit the fire stops looking for more to light.
        Assert.False(fire.isCheckEnable);
    }
}

/// <summary>The oil and medkit kinds grow with the player's vehicle skills; every other kind keeps the file's numbers.</summary>
public sealed class SurfaceUpgradeTests : IDisposable
{
    private readonly BattleTestWorld mWorld = Make();
    public void Dispose() => mWorld.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheOilAndMedkitRecordsTakeTheirSkillsNumbersAtTheSkillsLevel(int pLevel)
    {
        // A separate load of the file, so upgrading these records leaves the battle's own set
        // alone.
        var file = AllInfoSurfaceArea.CreateFromJSON(mWorld.Main.pathDataInfoSurfaceArea);
        var units = mWorld.Data.UnitsGroup;
        var oilSkill = (Brevok.Game.data.VehicleSkillData)units.GetUnitDataByOldId(true, AllInfoSurfaceArea.OLD_ID_SKILL_OIL)!;
        var kitSkill = (Brevok.Game.data.VehicleSkillData)units.GetUnitDataByOldId(true, Config.ID_CB_SKILL_MEDKIT)!;
        var oil = file.GetInfoSurfaceArea(T.ID_AREA_SURFACE_OIL)!;
        var kit = file.GetInfoSurfaceArea(T.ID_AREA_SURFACE_MEDKIT)!;
        // Copied before the upgrades, so the later comparison is with the file's value and not
        // with the same object.
        var smoke = new InfoSurfaceArea(file.GetInfoSurfaceArea(T.ID_AREA_SURFACE_SMOKE)!);
        file.Upgrade(oil, pLevel, oilSkill.attsContainer);
        file.Upgrade(kit, pLevel, kitSkill.attsContainer);
        Assert.Equal(pLevel, oil.level);
        Assert.Equal(oilSkill.attsContainer.GetAttributeValue(100, pLevel), oil.LifeTime, 3);
        Assert.Equal(kitSkill.attsContainer.GetAttributeValue(100, pLevel), kit.LifeTime, 3);
        // Attribute 100 gives the lifetime of both kinds, 119 the medkit's strength. The latter is
        // cut to a whole number, so 12.7 would give 12.
        Assert.Equal((int)kitSkill.attsContainer.GetAttributeValue(119, pLevel), kit.infoAttack!.damAttack);
        Assert.Equal(smoke.LifeTime, file.GetInfoSurfaceArea(T.ID_AREA_SURFACE_SMOKE)!.LifeTime);
        // An activation copies the upgraded record; the copy starts at level 0 until its creator sets one.
        var copy = file.GetInfoSurfaceAreaNew(T.ID_AREA_SURFACE_MEDKIT)!;
        Assert.Equal(kit.infoAttack.damAttack, copy.infoAttack!.damAttack);
        // The attack record is copied too, not shared, so a change made to one activation doesn't
        // reach the upgraded record or later copies.
        Assert.NotSame(kit.infoAttack, copy.infoAttack);
        Assert.Equal(0, copy.level);
    }
}
