using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;

namespace Brevok.Game.battle.hud.tutorial;

/// <summary>
/// The scripted tutorial of the first stages: it pauses the battle, talks, points an arrow at a spawn button, grants
/// energy or rage so the player can act, and waits for the tap or drag before it goes on. Tutorial 1 (stage 101)
/// teaches the spawn button; tutorial 2 (stage 102) the oil barrel, the first rage skill, once it is in the team;
/// the grenade's script of stage 103 is switched off by the set-up.
/// </summary>
public partial class ControlTutorialGP : Component
{
    public const string PATH_TALK = "TutorialGP/PopupTutTalk";
    public const string PATH_ARROW = "TutorialGP/ArrowTut";
    public const int TUT_ID_1 = 1, TUT_ID_2 = 2, TUT_ID_3 = 16;
    public const float ARROW_RISE = 0.4f;
    public const string LOG_NO_BUTTON = "ERROR : Ko co unit ally 1 trong scrolll";

    public bool isActiveTut1 = true, isActiveTut2 = true, isActiveTut3 = true;
    public int indexTut1, indexTut2, indexTut3;
    public Transform? parentTalk;
    public TalkTutorialGP? talkTut;
    public ArrowTutorialGP? arrowTut;
    public ElementCountTime? ect;
    public InfoBtnSpawm? info1_1;

    public void SetInfo()
    {
        var tutorials = GameData.Instance?.TutorialsGroup;
        isActiveTut1 = tutorials == null || !tutorials.IsFinished(TUT_ID_1);
        // The barrel's lesson runs once the lesson after the first win has put the barrel into the team.
        isActiveTut2 = tutorials != null && !tutorials.IsFinished(TUT_ID_2) && BarrelInTeam();
        isActiveTut3 = false;
    }

    /// <summary>True when the oil barrel is recruited and in the team, so the battle's bar will hold it.</summary>
    public static bool BarrelInTeam()
    {
        var units = GameData.Instance?.UnitsGroup;
        if (units == null) return false;
        foreach (var u in units.GetEquippedUnits())
            if (u is VehicleSkillData s && s.Unlocked && s.Hired && s.baseData.oldId == Config.ID_CB_UNIT_OIL) return true;
        return false;
    }

    private static MainGamePlay? MG => MainGamePlay.Instance;
    private static ControlUIGamePlay? UI => MainGamePlay.Instance?.controlUI;

    // ------------------------------------------------------------------ talk and arrow

    public void ShowTalk(string? title, string? content, Sprite? icon)
    {
        if (talkTut == null)
        {
            var template = Resources.Load<GameObject>(PATH_TALK);
            if (template == null) return;
            talkTut = Instantiate(template, parentTalk != null ? parentTalk : transform).GetComponent<TalkTutorialGP>();
            if (talkTut == null) return;
        }
        talkTut.SetInfo(title, content, icon);
        talkTut.gameObject.SetActive(true);
        talkTut.transform.SetAsLastSibling();
    }

    /// <summary>Opens a talk whose closing runs the completer <paramref name="pOnClose"/>.</summary>
    private void Talk(string title, string content, Action pOnClose)
    {
        ShowTalk(title, content, null);
        if (talkTut == null) return;
        talkTut.ActionComp = null;
        talkTut.ActionComp += pOnClose;
    }

    public void ShowArrow(Vector3 position, string? caption)
    {
        if (arrowTut == null)
        {
            var template = Resources.Load<GameObject>(PATH_ARROW);
            if (template == null) return;
            var parent = ArrowParent();
            arrowTut = Instantiate(template, parent).GetComponent<ArrowTutorialGP>();
            if (arrowTut == null) return;
        }
        arrowTut.transform.position = position + new Vector3(0f, ARROW_RISE * HudSpace.WorldUnit(arrowTut.transform), 0f);
        arrowTut.gameObject.SetActive(true);
        arrowTut.transform.SetAsLastSibling();
        arrowTut.SetInfo(caption);
    }

    // The arrow points at HUD buttons, so it lives on the HUD's canvas when the controller is not on one.
    private Transform ArrowParent() => transform is RectTransform ? transform : (UI?.ParentAddValue ?? transform);

    public void ShowArrow()
    {
        if (MG != null && MG.isActivePopupFinish) return;
        if (arrowTut != null) arrowTut.gameObject.SetActive(true);
    }

    public void HideArrow()
    {
        if (arrowTut != null) arrowTut.gameObject.SetActive(false);
    }

    public void ForceHideTut() => HideArrow();

    /// <summary>Points the arrow at a unit's spawn button and ends its cool-down; null (logged) when it has none.</summary>
    private InfoBtnSpawm? PointAt(int pIdUnit, string pCaption)
    {
        var btn = UI?.GetInfoBtnSpawm(pIdUnit);
        if (btn == null)
        {
            quorvel.Debug.Log(LOG_NO_BUTTON);
            return null;
        }
        info1_1 = btn;
        ShowArrow(btn.transform.position, pCaption);
        btn.cd?.FinishCD();
        return btn;
    }

    private static void LogIndex(string pTut, int pIndex) =>
        quorvel.Debug.Log("Tutorial " + pTut + " has no step " + pIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // ------------------------------------------------------------------ tutorial 1 (stage 101)

    public void CheckActiveTut1()
    {
        var mg = MG;
        switch (indexTut1)
        {
            case 0:
                mg?.PauseGame();
                mg?.AddEnergy(15);
                Talk("Welcome to the World of Zombies", "Your mission is to defeat the zombies and destroy the barrier", CheckCompleteTut1);
                break;
            case 1:
                var btn = PointAt(Config.ID_CB_UNIT_SAPPER, "Tap to spawn");
                if (btn == null) return;
                btn.SpawmUnitClick += HideArrowTut1_2;
                btn.SpawmUnitClick += HideArrow;
                btn.ActionCanUse += ShowArrow;
                break;
            case 2:
            case 4:
                break;
            case 3:
                mg?.PauseGame();
                Talk("Well done!", "You have completed the mission, please get the reward you deserve!", CheckCompleteTut1);
                break;
            default:
                LogIndex("1", indexTut1);
                break;
        }
    }

    public void HideArrowTut1_2()
    {
        if (arrowTut != null) arrowTut.transform.SetParent(ArrowParent(), false);
        HideArrow();
        CheckCompleteTut1();
    }

    /// <summary>
    /// The first battle is won: the lesson moves on as before and is marked learnt at once, so the save that books
    /// the win keeps it and a replay of the first stage brings the whole team instead of the lesson again.
    /// </summary>
    public void CompleteTut1OnWin()
    {
        CheckCompleteTut1();
        GameData.Instance?.TutorialsGroup.Finish(TUT_ID_1);
    }

    public void CheckCompleteTut1()
    {
        var mg = MG;
        switch (indexTut1)
        {
            case 0:
                mg?.ResumeGame();
                indexTut1++;
                CheckActiveTut1();
                return;
            case 1:
                if (info1_1 != null) info1_1.SpawmUnitClick -= HideArrowTut1_2;
                break;
            case 2:
            case 3:
                mg?.ResumeGame();
                break;
            case 4:
                GameData.Instance?.TutorialsGroup.Finish(TUT_ID_1);
                break;
            default:
                LogIndex("1", indexTut1);
                break;
        }
        indexTut1++;
    }
}
