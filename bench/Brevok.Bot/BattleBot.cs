using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;

namespace Brevok.Bot;

/// <summary>
/// A simple player for one battle, working only through what the battle's buttons call: every few frames it
/// collects the drops that can be touched, fires a power-up it owns once the zombies press, uses a rage card that
/// is ready, and deploys the costliest soldier that energy and cool-down allow. It keeps no state between battles.
/// </summary>
public sealed class BattleBot
{
    /// <summary>Engine frames between two decisions (a quick human's pace).</summary>
    public const int FRAMES_PER_DECISION = 12;
    /// <summary>Zombies on the field at which a power-up is worth its stock.</summary>
    public const int ZOMBIES_FOR_POWER_UP = 6;

    private int mFrame;
    private PowerUpItem[]? mPowerUps;

    /// <summary>Soldiers the bot deployed this battle.</summary>
    public int UnitsSpawned { get; private set; }
    /// <summary>Cards the bot dragged onto the field this battle (rage skills and placed soldiers).</summary>
    public int SkillsUsed { get; private set; }
    /// <summary>Power-ups the bot fired this battle.</summary>
    public int PowerUpsUsed { get; private set; }

    /// <summary>One engine frame's turn; acts only on every few frames.</summary>
    public void Tick(MainGamePlay pMain)
    {
        if (++mFrame % FRAMES_PER_DECISION != 0) return;
        if (pMain.isActivePopupFinish || Config.stageGamePlay != Config.STAGE_GAMEPLAY_PLAYING) return;
        CollectDrops(pMain);
        UsePowerUp(pMain);
        Deploy(pMain);
    }

    private static void CollectDrops(MainGamePlay pMain)
    {
        var drops = pMain.listGoldDrop;
        for (int i = 0; i < drops.Count; i++)
        {
            var d = drops[i];
            if (d.gameObject.activeInHierarchy && d.isCanTouch) d.TouchDropItem();
        }
    }

    private void UsePowerUp(MainGamePlay pMain)
    {
        if (pMain.isUsePowerUp || pMain.listUnitZombie.Count < ZOMBIES_FOR_POWER_UP) return;
        mPowerUps ??= pMain.controlUI is not null ? pMain.controlUI.GetComponentsInChildren<PowerUpItem>(true) : Array.Empty<PowerUpItem>();
        foreach (var p in mPowerUps)
        {
            if (!p.gameObject.activeInHierarchy) continue;
            p.OnClick();
            if (pMain.isUsePowerUp) { PowerUpsUsed++; return; }
        }
    }

    private void Deploy(MainGamePlay pMain)
    {
        InfoBtnSpawm? best = null, rage = null;
        var buttons = pMain.listInfoBtnSpawm;
        // With the field clear of zombies the barrier is what stands: only fighters at close quarters break it
        // (shots pass over it), so then the bot fields a melee soldier, and waits for one when none is ready.
        bool breakBarrier = pMain.listUnitZombie.Count == 0 && pMain.listBaseZombie.Count > 0 && !HasMeleeOnField(pMain) && HasMeleeCard(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.info is null || !b.gameObject.activeInHierarchy || b.typeBtn != InfoBtnSpawm.TYPE_BTN_TAP || !b.isCanSpawn) continue;
            if (b.IsRageCost) { if (rage is null || b.info.rageCost > rage.info!.rageCost) rage = b; continue; }
            if (breakBarrier && b.info.rangeAttack > 0f) continue;
            if (best is null || b.info.courageCost > best.info!.courageCost) best = b;
        }
        if (rage is not null) Press(pMain, rage);
        if (best is not null) Press(pMain, best);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.info is not null && b.gameObject.activeInHierarchy && b.typeBtn == InfoBtnSpawm.TYPE_BTN_DRAG && b.mCanDrag) { Drop(pMain, b); break; }
        }
    }

    private static bool HasMeleeOnField(MainGamePlay pMain)
    {
        var allies = pMain.listUnitAlly;
        for (int i = 0; i < allies.Count; i++)
        {
            var u = allies[i];
            if (u.infoUnit is not null && u.infoUnit.rangeAttack <= 0f && u.infoMyself is not null && !u.infoMyself.isDie) return true;
        }
        return false;
    }

    private static bool HasMeleeCard(List<InfoBtnSpawm> pButtons)
    {
        for (int i = 0; i < pButtons.Count; i++)
        {
            var b = pButtons[i];
            if (b.info is not null && b.gameObject.activeInHierarchy && b.typeBtn == InfoBtnSpawm.TYPE_BTN_TAP && !b.IsRageCost && b.info.rangeAttack <= 0f) return true;
        }
        return false;
    }

    // A card that is dragged onto the field: on the zombie nearest the player's base, or on the foremost soldier
    // for the medical kit; nothing while there is nobody to aim at.
    private void Drop(MainGamePlay pMain, InfoBtnSpawm pButton)
    {
        var marker = pMain.targetPosDrag;
        if (marker is null) return;
        bool onAllies = pButton.info!.id == Config.ID_CB_SKILL_MEDKIT;
        var list = onAllies ? pMain.listUnitAlly : pMain.listUnitZombie;
        Transform? aim = null;
        float best = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var u = list[i];
            if (u.infoMyself is null || u.infoMyself.isDie) continue;
            float x = u.transform.position.x;
            if (aim is null || (onAllies ? x > best : x < best)) { aim = u.transform; best = x; }
        }
        if (aim is null) return;
        // Where a finger may drop a card: the marker refuses a point outside the field, as a drag there does.
        var at = aim.position;
        if (at.x <= Config.xMinDrag || at.x >= Config.xMaxDrag) return;
        marker.SetInfo(pButton.info);
        marker.transform.position = new Vector3(at.x, Math.Clamp(at.y, Config.yMinDrag, Config.yMaxDrag), at.z);
        // A drag that ends over the field leaves the marker in its accepting state.
        if (marker.isDeny) marker.ActiveShowApply();
        pButton.SpawnUnitDragSpawn(null);
        // A drop that took leaves the card spent until its cost and cool-down allow it again.
        if (!pButton.mCanDrag) SkillsUsed++;
    }

    private void Press(MainGamePlay pMain, InfoBtnSpawm pButton)
    {
        int allies = pMain.listUnitAlly.Count;
        int used = CountUsed(pMain);
        pButton.ClickBtn();
        if (CountUsed(pMain) > used || pMain.listUnitAlly.Count > allies) UnitsSpawned++;
    }

    private static int CountUsed(MainGamePlay pMain)
    {
        int n = 0;
        foreach (var v in pMain.mUseUnitCount.Values) n += v;
        return n;
    }
}
