/*
 * Takes a pooled unit object into one life in the battle. SetInfoUnit serves units the stage
 * places and SetInfoUnitGetData serves deployed units and bases; each fills infoUnit through
 * NewRecord, scales it, runs SetupInfo on it and ends in SetInfoUnitData. That tail copies health
 * into the body record, registers the unit with MainGamePlay, hooks it to battle events and looks
 * for a target. It reads indexTag, which SetSide writes from the scene tag, so the side has to be
 * settled first. Without a record both entry points return false before anything is registered.
 */
using Brevok.Engine;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.battle.units;

// The set-up paths of one battle life: side and layers from the scene tag, a fresh scaled copy of the record,
// registration with the battle, the body record, speed, start behaviour, hooks and the first target.
public partial class BaseUnit
{
    private const int INFINITE_AMMO = 99999;
    /// <summary>
    /// These delegates are created on first use and then kept, so a reused unit subscribes the same
    /// instances again without allocating.
    /// </summary>
    private Action? mActiveFirstSpawm;
    private Action<bool>? mCheckActiveFear;
    private Action? mBuffSpeedUp, mBuffDMG, mBuffProtect;

    /// <summary>Side, layers and tags from the tag the pool just gave the scene object.</summary>
    public void SetupInfoUnitNew() => SetLayerOtherHelp();

    /// <summary>
    /// A tag that matches none of the branches changes nothing, so the side, layers and hit type of
    /// the earlier life stay.
    /// </summary>
    public void SetLayerOtherHelp()
    {
        string tag = gameObject.tag;
        // Layer and tag of the body are passed separately because of the ally barrier: its body
        // sits on the tagBarrierAlly layer but carries tagAlly, while the other sides use one name
        // for both. Barriers share the attack layer, attack tag and hit type of the side they
        // belong to.
        if (tag == Config.tagZombie) SetSide(TypeManager.TAG_INDEX_ZOMBIE, Config.layerAttackZombie, Config.tagAttackZombie, Config.tagZombie, Config.tagZombie, TypeManager.VATTHE_ZOMBIE, TypeManager.HIT_ATTACK_ZOMBIE);
        else if (tag == Config.tagEnemy) SetSide(TypeManager.TAG_INDEX_ENEMY, Config.layerAttackEnemy, Config.tagAttackEnemy, Config.tagEnemy, Config.tagEnemy, TypeManager.VATTHE_ENEMY, TypeManager.HIT_ATTACK_ENEMY);
        else if (tag == Config.tagAlly) SetSide(TypeManager.TAG_INDEX_ALLY, Config.layerAttackAlly, Config.tagAttackAlly, Config.tagAlly, Config.tagAlly, TypeManager.VATTHE_ALLY, TypeManager.HIT_ATTACK_ALLY);
        else if (tag == Config.tagBarrierAlly) SetSide(TypeManager.TAG_INDEX_BARRIER_ALLY, Config.layerAttackAlly, Config.tagAttackAlly, Config.tagBarrierAlly, Config.tagAlly, TypeManager.VATTHE_BARRIER_ALLY, TypeManager.HIT_ATTACK_ALLY);
        else if (tag == Config.tagBarrierZombie) SetSide(TypeManager.TAG_INDEX_BARRIER_ZOMBIE, Config.layerAttackZombie, Config.tagAttackZombie, Config.tagBarrierZombie, Config.tagBarrierZombie, TypeManager.VATTHE_BARRIER_ZOMBIE, TypeManager.HIT_ATTACK_ZOMBIE);
        else if (tag == Config.tagBarrierEnemy) SetSide(TypeManager.TAG_INDEX_BARRIER_ENEMY, Config.layerAttackEnemy, Config.tagAttackEnemy, Config.tagBarrierEnemy, Config.tagBarrierEnemy, TypeManager.VATTHE_BARRIER_ENEMY, TypeManager.HIT_ATTACK_ENEMY);
    }

    /// <summary>
    /// Writes the side to myRace and indexTag together, so the two agree after this call. Colliders
    /// and attack info are optional; what a unit does not have is skipped.
    /// </summary>
    private void SetSide(int pSide, string pAttackLayer, string pAttackTag, string pBodyLayer, string pBodyTag, int pVatThe, int pHit)
    {
        myRace = pSide;
        indexTag = pSide;
        if (otherHelp != null)
        {
            if (otherHelp.attackColl != null) SetLayerAndTag(otherHelp.attackColl.gameObject, pAttackLayer, pAttackTag);
            if (otherHelp.bodyColl != null) SetLayerAndTag(otherHelp.bodyColl.gameObject, pBodyLayer, pBodyTag);
            if (otherHelp.infoAttack != null) otherHelp.infoAttack.typeHit = pHit;
        }
        if (infoMyself != null) infoMyself.typeVatThe = pVatThe;
    }

    private static void SetLayerAndTag(GameObject go, string pLayer, string pTag)
    {
        // A negative index means the layer name is not known. The object then keeps its layer but
        // still takes the tag.
        int layer = LayerMask.NameToLayer(pLayer);
        if (layer >= 0) go.layer = layer;
        go.tag = pTag;
    }

    /// <summary>A fresh copy of this unit type's record, or none (logged) when the type has no readable record.</summary>
    private InfoUnit? NewRecord()
    {
        // Both callers assign the result to infoUnit before testing it, so a failed set-up also
        // drops the unit's reference to its previous record.
        var manager = ManagerInfoUnit.Instance;
        // The unit's record object of its last life is refilled rather than replaced, so a reused unit allocates nothing.
        var info = manager != null ? manager.GetNewInfoUnit(idUnit, infoUnit) : null;
        if (info == null) Log.Error("BaseUnit: unit " + idUnit + " has no unit record; it stays out of the battle");
        return info;
    }

    /// <summary>
    /// Place of this unit type in the profile's character list, or -1 when the id has no entry
    /// there. Callers take -1 to mean that no character formula applies.
    /// </summary>
    private int CharacterIndex()
    {
        var profile = TZ_PlayerInfo.Instance;
        int index = profile.OldIdToNewId(idUnit);
        return index >= 0 && index < profile.m_CharacterInfos.Count ? index : -1;
    }

    /// <summary>
    /// These select the formula in ScaleDamage; any other value returns the damage unchanged.
    /// </summary>
    private const int SCALE_PLAYER = 1, SCALE_PVP = 2, SCALE_VEHICLE = 3, SCALE_BARRIER = 4;

    // The damage triple of every attack (damage and both ends of its random range), scaled by one of the profile's
    // formulas; spelled out rather than passed as a lambda so that a set-up allocates nothing.
    private void SetDamageTriple(int pScale, int pIndex, int pRank, int pLevel, float pMul)
    {
        // The record is changed in place, so this may run only once per fresh record; a second run
        // would scale values that are already scaled. With SCALE_BARRIER an attack of 20 with
        // range 15 to 25 becomes 200 with range 150 to 250.
        if (infoUnit?.arrInfoAttackUnit == null) return;
        foreach (var a in infoUnit.arrInfoAttackUnit)
        {
            a.damAttack = ScaleDamage(pScale, a.damAttack, pIndex, pRank, pLevel, pMul);
            a.rdMinDam = ScaleDamage(pScale, a.rdMinDam, pIndex, pRank, pLevel, pMul);
            a.rdMaxDam = ScaleDamage(pScale, a.rdMaxDam, pIndex, pRank, pLevel, pMul);
        }
    }

    private static int ScaleDamage(int pScale, int pValue, int pIndex, int pRank, int pLevel, float pMul)
    {
        var profile = TZ_PlayerInfo.Instance;
        // Rank and level matter only to the PvP formula and pMul only to the player one. The cast
        // drops the fraction: a profile result of 33 with pMul 1.5 gives 49.5, stored as 49.
        return pScale switch
        {
            SCALE_PLAYER => (int)(pMul * profile.CalculateDMG(pIndex, pValue, 0)),
            SCALE_PVP => profile.CalculateDMGPVP(pIndex, pValue, pRank, pLevel),
            SCALE_VEHICLE => profile.CalculateVehicleDMG(pValue, 0),
            SCALE_BARRIER => pValue * 10,
            _ => pValue,
        };
    }

    private void SetInfiniteAmmo()
    {
        // The limit is a large plain number rather than a flag, written to both the clip and the
        // reload amount of each gun.
        if (infoUnit?.guns == null) return;
        foreach (var g in infoUnit.guns) { g.clipSize = INFINITE_AMMO; g.bulletReload = INFINITE_AMMO; }
    }

    /// <summary>
    /// Player units are never slower than 14; one raised to that floor walks in at 11 before the player's first
    /// deployment, while a unit fast enough keeps both of its own speeds.
    /// </summary>
    private void SetSpeedFloor()
    {
        // A speed of 12 becomes 14 with speedFirst 11, which SetInfoUnitData turns into move
        // speeds of 1.4 and 1.1. A speed of exactly 14 returns here and keeps its own speedFirst.
        if (infoUnit == null || infoUnit.speed >= 14f) return;
        infoUnit.speed = 14f;
        infoUnit.speedFirst = 11f;
    }

    /// <summary>Set-up of a unit the stage places: wave and start units, pre-boost units, PvP sides, boss allies, summons.</summary>
    public bool SetInfoUnit(InfoEnemyWave info, bool useDefault, bool isPVPOpponent)
    {
        infoUnit = NewRecord();
        if (infoUnit == null) return false;
        // Without useDefault the numbers come from the wave entry and the profile is not
        // consulted. With it, zombies keep the plain record and other units are scaled by the
        // profile, provided they have an entry there.
        if (!useDefault)
        {
            infoUnit.SetInfoUnit(info);
            if (!infoUnit.isZombie) SetInfiniteAmmo();
        }
        else if (!infoUnit.isZombie)
        {
            int index = CharacterIndex();
            if (index >= 0) ApplyProfile(index, isPVPOpponent);
        }
        // Remembers that the stage placed this object as an ally. SetInfoUnitGetData looks at the
        // flag when the same object is later deployed by the player.
        isHelper = info.typeTag == TypeManager.TAG_INDEX_ALLY;
        if (isHelper) controlSkillUnit?.FirstSetup();
        // Comes after the wave or profile values are in the record and before SetInfoUnitData
        // reads it.
        infoUnit.SetupInfo();
        SetInfoUnitData(info.isFirstTalk);
        if (info.isFirstTalk)
        {
            // In boss mode a zombie's speech bubble is raised by 3.7.
            float addH = infoUnit.isZombie && Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS ? 3.7f : 0f;
            ControlPoolsGP.Instance?.ShowSpeedBubble(info.contentTalk, transform, facingRight, info.timeShowTalk, addH);
        }
        if (info.isTriggerWave && info.dkTriggerWave != null && info.dkTriggerWave.Length > 0)
        {
            isHasTriggerEventWave = true;
            listTriggerEventWave = new List<TriggerEventWave>();
            foreach (var dk in info.dkTriggerWave) listTriggerEventWave.Add(new TriggerEventWave(dk));
        }
        if (info.isTriggerHelp && info.dkTriggerHelp != null && info.dkTriggerHelp.Length > 0)
        {
            isHasTriggerHelp = true;
            // The list is a copy, so adding or removing entries on the unit leaves the wave's own
            // array as it was.
            listDkTalkHelp = new List<DKTriggerHelp>(info.dkTriggerHelp!);
        }
        CheckTriggerTalkHelp(3, 1f);
        return true;
    }

    private void ApplyProfile(int index, bool isPVPOpponent)
    {
        var u = infoUnit!;
        var profile = TZ_PlayerInfo.Instance;
        int rank;
        // An opponent's unit is scaled with the rank and level from the opponent's character list,
        // read at the same index as the player's own.
        if (isPVPOpponent)
        {
            var opponent = TZ_CloudInfo.Instance.m_BattleWithId;
            var c = opponent != null && index < opponent.m_CharacterInfos.Count ? opponent.m_CharacterInfos[index] : null;
            // Leaving here skips the speed floor, the ammunition and the rank as well, so the unit
            // fights with its plain record.
            if (c == null) return;
            rank = c.m_Rank;
            int level = c.m_Level;
            u.hp = profile.CalculateHPPVP(index, u.hp, rank, level);
            u.speedAttack = profile.CalculateATKSpeedPVP(index, u.speedAttack, rank, level);
            u.speedAttackRange = profile.CalculateATKSpeedPVP(index, u.speedAttackRange, rank, level);
            SetDamageTriple(SCALE_PVP, index, rank, level, 1f);
        }
        else
        {
            rank = profile.GetCharacterInfo(index).m_Rank;
            u.hp = profile.CalculateHP(index, u.hp, 0);
            u.speedAttack = profile.CalculateATKSpeed(index, u.speedAttack, 0);
            u.speedAttackRange = profile.CalculateATKSpeed(index, u.speedAttackRange, 0);
            SetDamageTriple(SCALE_PLAYER, index, 0, 0, 1f);
        }
        SetSpeedFloor();
        SetInfiniteAmmo();
        motionUnit?.SetRank(rank);
    }

    /// <summary>Set-up of a unit the player deploys, and of the two bases (the record is always the unit's own type).</summary>
    public bool SetInfoUnitGetData(int id)
    {
        infoUnit = NewRecord();
        if (infoUnit == null) return false;
        var u = infoUnit;
        if (!u.isZombie)
        {
            // The character index comes from idUnit; the id argument is only consulted to
            // recognise the two bases when there is no index.
            int index = CharacterIndex();
            var profile = TZ_PlayerInfo.Instance;
            if (index >= 0)
            {
                var boost = TZ_UIPreboostView.Instance;
                u.hp = (int)(boost.mulHP * profile.CalculateHP(index, u.hp, 0));
                // Kept because the next line overwrites it and the animation needs the ratio of
                // old to new. An interval going from 1.0 to 0.8 gives 1.25; a new value of zero is
                // skipped to avoid dividing by it.
                float oldSpeedAttack = u.speedAttack;
                u.speedAttack = profile.CalculateATKSpeed(index, u.speedAttack, 0);
                u.speedAttackRange = profile.CalculateATKSpeed(index, u.speedAttackRange, 0);
                SetDamageTriple(SCALE_PLAYER, index, 0, 0, boost.mulDMG);
                SetSpeedFloor();
                SetInfiniteAmmo();
                if (u.speedAttack != 0f) motionUnit?.SetAttackSpped(oldSpeedAttack / u.speedAttack);
                motionUnit?.SetRank(profile.GetCharacterInfo(index).m_Rank);
            }
            else if (id == Config.ID_CB_BASE_ALLY)
            {
                u.hp = profile.CalculateVehicleHP(u.hp, 0);
                SetDamageTriple(SCALE_VEHICLE, -1, 0, 0, 1f);
                SetInfiniteAmmo();
            }
            else if (id == Config.ID_CB_BASE_ZOMBIE)
            {
                u.hp *= 10;
                SetDamageTriple(SCALE_BARRIER, -1, 0, 0, 1f);
                SetInfiniteAmmo();
            }
        }
        u.SetupInfo();
        // True only when the object's last life was as a stage-placed ally. Its skills are then
        // set up again for the player and the mark is removed.
        if (isHelper)
        {
            isHelper = false;
            controlSkillUnit?.FirstSetup();
        }
        SetInfoUnitData(false);
        return true;
    }

    /// <summary>The common tail of both set-ups.</summary>
    public void SetInfoUnitData(bool firstTalk)
    {
        // The record must be filled and scaled by now; this method does not check it for null.
        var u = infoUnit!;
        var game = MainGamePlay.Instance;
        if (brainUnit != null && brainUnit.managerCollision != null) brainUnit.managerCollision.isRunCheck = true;
        if (game != null && brainUnit != null) game.AddBrainUnitIntoList(brainUnit);
        AddUnitForListTarget(idUnit, indexTag, trMySelf ?? transform);

        if (infoMyself != null)
        {
            infoMyself.isBaseNormal = u.isBaseNormal;
            // The zombie base takes its health from the stage, not from its record: an hpBase of
            // 500 gives 5000, and with no stage information it is 0. Other units copy the hp of
            // the scaled record.
            int hpBase = game != null && game.controlStage != null && game.controlStage.infoStage != null ? game.controlStage.infoStage.hpBase : 0;
            infoMyself.maxHp = idUnit == Config.ID_CB_BASE_ZOMBIE ? hpBase * 10 : u.hp;
            infoMyself.hp = infoMyself.maxHp;
            infoMyself.maxMeleeLook = -1;
            infoMyself.maxRangeLook = -1;
            infoMyself.indexMeleeLook = 0;
            infoMyself.indexRangeLook = 0;
        }

        controlSkillUnit?.SetActiveUpdateAllSkill();
        SetupTouchSkill();

        if (motionUnit != null)
        {
            // Before the player's first deployment the unit walks at speedFirst and waits for the
            // event that calls ActiveFirstSpawm. Afterwards, or with no battle present, it starts
            // at full speed.
            if (game == null || game.isFirstSpawmUnitPlayer) motionUnit.moveSpeed = u.speed / 10f;
            else
            {
                motionUnit.moveSpeed = u.speedFirst / 10f;
                mActiveFirstSpawm ??= ActiveFirstSpawm;
                game.actionActiveFirstSpawm += mActiveFirstSpawm;
            }
            motionUnit.CheckFlip();
        }

        var triggers = brainUnit?.controlPlanAI?.triggerCheckActionAI;
        if (idUnit == Config.ID_CB_UNIT_BOX)
        {
            if (triggers != null) triggers.sitTrigger = true;
            var marker = game?.targetPosDrag;
            if (marker != null) motionUnit?.SetPositionMove(marker.transform.position.x, marker.transform.position.y);
        }
        else if (idUnit == Config.ID_CB_UNIT_OIL)
        {
            if (triggers != null) triggers.dropOilTrigger = true;
            var marker = game?.targetPosDrag;
            // The oil unit heads for a point 3 to the left of the marker, so a marker at x 10
            // sends it to 7; the box unit goes to the marker itself.
            if (marker != null) motionUnit?.SetPositionMove(marker.transform.position.x - 3f, marker.transform.position.y);
        }
        else if (idUnit == Config.ID_CB_ZOMBIE_BE_SUMMON)
        {
            // A zombie waiting to be summoned starts hidden. AddUnitForListTarget has likewise
            // registered only its body, not the unit in the list of its side.
            if (triggers != null) triggers.appearTrigger = true;
            HideInBattle();
        }

        if (game != null)
        {
            if (infoMyself != null) game.AddInfoVatThe(transform, infoMyself);
            game.AddBaseUnit(transform, this);
        }
        if (triggers != null)
        {
            triggers.delayAttackTrigger = true;
            if (u.luck > 0) triggers.critTrigger = u.CheckCrit();
        }

        if (indexTag == TypeManager.TAG_INDEX_ALLY && game != null)
        {
            // Zero never resists and 100 or more resists without a roll. In between, a fearResist
            // of 30 resists on a roll of 29 but not on 30.
            bool resists = u.fearResist > 0 && (u.fearResist >= 100 || GameRandom.Range(0, 100) < u.fearResist);
            if (!resists)
            {
                isBeFear = true;
                mCheckActiveFear ??= CheckActiveFear;
                game.ActionFearAlly += mCheckActiveFear;
                // The event reports only later changes, so an ally arriving while fear is already
                // active has to be told the current state here.
                CheckActiveFear(game.isFearAlly);
            }
            mBuffSpeedUp ??= BuffSpeedUp;
            mBuffDMG ??= BuffDMG;
            mBuffProtect ??= BuffProtect;
            game.ActivePWSpeed += mBuffSpeedUp;
            game.ActivePWDMG += mBuffDMG;
            game.ActivePWProtect += mBuffProtect;
            // An ally that joins during a power-up receives it at once, with the full buff time.
            // The ids are those of the ID_ICON_PW constants, and the Buff methods still check
            // whether this unit's record allows the buff.
            if (game.isUsePowerUp)
            {
                if (game.idPowerUpActive == 5) BuffProtect();
                else if (game.idPowerUpActive == 2) BuffDMG();
                else if (game.idPowerUpActive == 1) BuffSpeedUp();
            }
        }

        FindTarget();

        // The first zombie of a type the player has not viewed yet raises the new-zombie button;
        // its id is stored before the button is shown.
        if (u.isZombie && u.infoUData is CharacterData zombie && !zombie.Viewed)
        {
            if (game != null) game.idNewZombie = zombie.getId();
            zombie.View();
            game?.controlUI?.ShowBtnNewZombie();
        }

        if (u.isZombie)
        {
            // Zombies begin with an entry walk at a tenth of their record speed, except
            // ID_CB_ZOMBIE_FLASH, which gets no such walk. Other units count as having joined
            // straight away.
            mMoveJoinBattle = false;
            if (idUnit != Config.ID_CB_ZOMBIE_FLASH) motionUnit?.ActiveMoveJoinBattle(u.speed * 0.1f);
            if (facingRight) motionUnit?.TrFlip();
        }
        else mMoveJoinBattle = true;

        // With firstTalk set, SetInfoUnit shows the stage's own line after this returns, so the
        // usual appearance line is left out to avoid two bubbles.
        if (!firstTalk && game != null && game.unitTalkSystem.CheckCanTalk(idUnit))
            ControlPoolsGP.Instance?.ShowSpeedBubble(game.unitTalkSystem.GetTalkAppear(idUnit), transform, facingRight, 3f, 0f);
    }

    /// <summary>Registers the unit's body and, unless it waits to be summoned, the unit itself by side.</summary>
    public void AddUnitForListTarget(int pIdUnit, int pIndexTag, Transform pTr)
    {
        var game = MainGamePlay.Instance;
        if (game == null) return;
        game.AddVatThe(pTr, pIdUnit);
        if (pIdUnit != Config.ID_CB_ZOMBIE_BE_SUMMON) game.AddUnitInBattle(this, pIndexTag, pIdUnit, infoUnit != null && infoUnit.isFly);
    }

    /// <summary>The player's first deployment: units that walked in slowly take their full speed.</summary>
    public void ActiveFirstSpawm()
    {
        // Needs the record because the full speed was not stored on the motion when the unit
        // walked in.
        if (motionUnit != null && infoUnit != null) motionUnit.moveSpeed = infoUnit.speed / 10f;
        var game = MainGamePlay.Instance;
        // The unit removes itself after one call. Doing so while the event is being raised is
        // fine, since delegate lists are immutable.
        if (game != null && mActiveFirstSpawm != null) game.actionActiveFirstSpawm -= mActiveFirstSpawm;
    }
}
