using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;

namespace Brevok.Game.battle.hud.tutorial;

// The scripts of stages 102 (drag and drop, the oil barrel) and 103 (the grenade). The set-up switches the grenade's
// off; it stays whole so that switching it on is a one-line change.
public partial class ControlTutorialGP
{
    private static void WavesRun(bool pOn)
    {
        var stage = MainGamePlay.Instance?.controlStage;
        if (stage != null) stage.isUpdate = pOn;
    }

    private void HookSapper(string pCaption)
    {
        var btn = PointAt(Config.ID_CB_UNIT_SAPPER, pCaption);
        if (btn == null) return;
        btn.SpawmUnitClick += HideArrow;
        btn.ActionCanUse += ShowArrow;
    }

    private void AddSapperButton()
    {
        var ui = UI;
        var mg = MG;
        // The bar holds the whole team; a second sapper button would spawn the same unit twice as fast.
        if (ui != null && ui.GetInfoBtnSpawm(Config.ID_CB_UNIT_SAPPER) == null) ui.AddBtnSpawnUnit(Config.ID_CB_UNIT_SAPPER);
        if (mg != null && !mg.isFirstSpawmUnitPlayer) mg.FirstSpawmUnitPlayer();
    }

    /// <summary>After a second of battle time: a talk with the waves on and the battle paused.</summary>
    private void TalkLater(string pTitle, string pContent, Action pOnClose)
    {
        StopTimer();
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        ect = timers.SetInfoCountTime(gameObject, 1f, false, 0f, 0f);
        ect.ActionComp += () =>
        {
            WavesRun(true);
            MG?.PauseGame();
            Talk(pTitle, pContent, pOnClose);
        };
    }

    private void StopTimer()
    {
        if (ect == null) return;
        SystemCountTime.Instance?.StopCountTime(ref ect);
        ect = null;
    }

    // ------------------------------------------------------------------ tutorial 2 (stage 102)

    public void CheckActiveTut2()
    {
        if (indexTut2 == 0)
        {
            WavesRun(false);
            MG?.PauseGame();
            MG?.AddRage(40);
            Talk("Drag and Drop", "Move the oil barrel and drop it on the zombie’s head", CheckCompleteTut2);
        }
        else if (indexTut2 > 3) LogIndex("2", indexTut2);
    }

    public void CheckCompleteTut2()
    {
        switch (indexTut2)
        {
            case 0:
                MG?.ResumeGame();
                var barrel = PointAt(Config.ID_CB_UNIT_OIL, "Drag and Drop");
                if (barrel != null) barrel.DragSpawnTut += CheckCompleteTut2;
                break;
            case 1:
                HideArrow();
                if (info1_1 != null) info1_1.DragSpawnTut -= CheckCompleteTut2;
                AddSapperButton();
                // The barrel has spent most of the gift: the talk tells where more rage comes from, and lets the
                // waves come again.
                indexTut2++;
                ShowTalkRage();
                return;
            case 2:
                MG?.ResumeGame();
                MG?.AddEnergy(15);
                HookSapper("Click to spawn");
                if (info1_1 != null) info1_1.SpawmUnitClick += FinishTut2OnSpawn;
                break;
            case 3:
                if (info1_1 != null)
                {
                    info1_1.SpawmUnitClick -= FinishTut2OnSpawn;
                    info1_1.SpawmUnitClick -= HideArrow;
                    info1_1.ActionCanUse -= ShowArrow;
                }
                HideArrow();
                GameData.Instance?.TutorialsGroup.Finish(TUT_ID_2);
                isActiveTut2 = false;
                break;
            default:
                LogIndex("2", indexTut2);
                break;
        }
        indexTut2++;
    }

    /// <summary>The sapper's first spawn after the barrel ends the barrel's lesson.</summary>
    public void FinishTut2OnSpawn() => CheckCompleteTut2();

    /// <summary>The talk about rage, opened once the barrel has been dropped.</summary>
    public void ShowTalkRage()
    {
        WavesRun(true);
        MG?.PauseGame();
        Talk("Rage poins", "Kill zombies to receive rage and use it to buy skills", CheckCompleteTut2);
    }

    // ------------------------------------------------------------------ tutorial 3 (stage 103)

    public void CheckActiveTut3()
    {
        switch (indexTut3)
        {
            case 0:
                WavesRun(false);
                MG?.PauseGame();
                MG?.AddRage(75);
                Talk("The Big Bang", "Throw the grenade to kill swarms of zombies", CheckCompleteTut3);
                break;
            case 1:
                TalkLater("Yeah!!", "When a grenade explodes on the oil surface, it will burn the enemy", CheckCompleteTut3);
                break;
            case 2:
                break;
            default:
                LogIndex("3", indexTut3);
                break;
        }
    }

    public void CheckCompleteTut3()
    {
        switch (indexTut3)
        {
            case 0:
                MG?.ResumeGame();
                var grenade = PointAt(Config.ID_CB_SKILL_BOOM, "Drag and Drop");
                if (grenade != null) grenade.DragSpawnTut += CheckCompleteTut3;
                break;
            case 1:
                HideArrow();
                if (info1_1 != null) info1_1.DragSpawnTut -= CheckCompleteTut3;
                break;
            case 2:
                MG?.ResumeGame();
                TalkLater("Caution!", "Your unit when go into fire surface will get burned", CheckCompleteTut3);
                AddSapperButton();
                break;
            case 3:
                MG?.ResumeGame();
                MG?.AddEnergy(55);
                HookSapper("Click to spawn");
                break;
            case 4:
                GameData.Instance?.TutorialsGroup.Finish(TUT_ID_3);
                break;
            default:
                LogIndex("3", indexTut3);
                break;
        }
        indexTut3++;
    }

    /// <summary>The talk about food that no step opens.</summary>
    public void ShowTalkFood()
    {
        MG?.PauseGame();
        Talk("Hey", "We need some food to buy the unit", CheckCompleteTut1);
    }
}
