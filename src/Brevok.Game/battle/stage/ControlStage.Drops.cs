using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.stage;

public partial class ControlStage
{
    /// <summary>A food drop is allowed now (false while cooling down, and for good once the stage's last one fell).</summary>
    public bool isSpawnDropFood = true;
    public int indexSpawnFood;
    /// <summary>The running food cool-down.</summary>
    public ElementCountTime? itemCt2;

    /// <summary>Decides what a killed enemy or zombie leaves on the ground at <paramref name="pos"/>.</summary>
    public void CheckDropItem(Vector3 pos)
    {
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL) return;
        var game = MainGamePlay.Instance;
        // A bonus stage pays a coin for each of its first hundred kills instead of food.
        if (m_GameMode == TZ_GAME_MODE.BONUS && game is not null && game.m_BonusCollected < 100)
        {
            game.AddBonus();
            DropGold(pos);
            return;
        }
        if (!isSpawnDropFood) return;
        int r = GameRandom.Range(0, 100);
        if (r < (infoStage?.infoDropItem?.rateDropFood ?? 0)) SpawnDropFood(pos);
    }

    private void SpawnDropFood(Vector3 pos)
    {
        isSpawnDropFood = false;
        indexSpawnFood++;
        DropFood(pos);
        if (indexSpawnFood >= (infoStage?.infoDropItem?.maxIndexDropFood ?? 0)) return;
        var timers = SystemCountTime.Instance;
        if (timers is null)
        {
            quorvel.Debug.Log("ControlStage: no battle timers; food stays closed");
            return;
        }
        timers.StopCountTime(ref itemCt2);
        itemCt2 = timers.SetInfoCountTime(gameObject, infoStage?.infoDropItem?.timeRespawnFood ?? 0f, false, 0f, 0f);
        itemCt2.ActionComp = EndFoodCoolDown;
    }

    private void EndFoodCoolDown()
    {
        SystemCountTime.Instance?.StopCountTime(ref itemCt2);
        isSpawnDropFood = true;
    }

    /// <summary>Makes a coin at a point (through the battle's pools).</summary>
    public virtual void DropGold(Vector3 pos) => MainGamePlay.Instance?.controlPoolsGP?.DropGold(pos);

    /// <summary>Makes a food item at a point (through the battle's pools).</summary>
    public virtual void DropFood(Vector3 pos) => MainGamePlay.Instance?.controlPoolsGP?.DropFood(pos);
}
