using Brevok.Engine;
using Brevok.Game.battle.effects;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.battle.areas;

/// <summary>A fire: its flames catch one after another, it crackles while it burns, and it burns the units in it.</summary>
public class AreaFire1 : BaseArea
{
    public const int SFX_FIRE = 8;
    public AutoDestroy? autoDestroy;
    public List<GameObject> listElementFire = new();
    public bool isCheckEnable;
    public float countTime;
    public float timeCheck;
    public int indexList;

    public override void Awake()
    {
        base.Awake();
        autoDestroy ??= GetComponent<AutoDestroy>();
        if (autoDestroy is not null) autoDestroy.actionHide = HideNow;
    }

    public override void ActiveAreaNow(InfoAreaSwitch info, BaseArea? firstSwitchArea)
    {
        base.ActiveAreaNow(info, firstSwitchArea);
        if (!isActive) return;
        for (int i = 0; i < listElementFire.Count; i++) listElementFire[i]?.SetActive(false);
        timeCheck = GameRandom.Range(0.1f, 0.3f);
        countTime = 0f;
        isCheckEnable = true;
        indexList = 0;
        SoundManager.Instance?.PlaySFX(SFX_FIRE, true, true);
    }

    public override void UpdateArea(float deltaTime) => UpdateEnableEFire(deltaTime);

    /// <summary>Lights the next flame when its moment comes; never two in one frame.</summary>
    public void UpdateEnableEFire(float deltaTime)
    {
        if (!isCheckEnable) return;
        countTime += deltaTime;
        if (countTime < timeCheck) return;
        countTime -= timeCheck;
        if (indexList < listElementFire.Count) listElementFire[indexList]?.SetActive(true);
        timeCheck = GameRandom.Range(0.08f, 0.18f);
        indexList++;
        if (indexList >= listElementFire.Count) isCheckEnable = false;
    }

    public override void ActiveHide(float timeHide)
    {
        var game = MainGamePlay.Instance;
        var tut = game?.controlTut;
        // The grenade lesson of stage 103 waits for the player, so its fire lasts just long enough for the lesson.
        if (tut is not null && !tut.IsDestroyed && tut.isActiveTut3 && (game!.controlStage?.infoStage?.id ?? 0) == 103) timeHide = 5.1f;
        autoDestroy?.SetTimeDestroy(timeHide);
    }

    public override void HideNow()
    {
        SoundManager.Instance?.StopSFX(SFX_FIRE, true);
        base.HideNow();
        autoDestroy?.HideEffect();
    }
}
