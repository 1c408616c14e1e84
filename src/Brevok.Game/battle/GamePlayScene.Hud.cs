/*
 * Builds the HUD objects and hands them over in the shared parts, from which AddController later
 * copies them to the controller. Floating texts take two steps: a builder is registered under each
 * path, then the pools' template fields are filled by loading from those paths, so registration
 * has to come first. Build calls this after the unit and stage builders.
 */
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle;

// The battle's screen layer in the scene: the HUD canvas, the tutorial controller, the drag marker, the relief plane
// and the templates of the floating texts the pools hand out.
public static partial class GamePlayScene
{
    public const string PATH_TEXT_LOST_HP = "GamePlay/TextLostHp";
    public const string PATH_TEXT_HELP = "GamePlay/TextHelpUnit";
    public const string PATH_TEXT_NOICE = "GamePlay/TextNoice";
    public const string PATH_VALUE_ADD = "GamePlay/ValueAddIcon";
    public const string PATH_SPEECH = "GamePlay/SpeechUnit";
    public const string PATH_NAME = "GamePlay/NameUnit";

    static partial void BuildHud(GamePlaySceneParts parts)
    {
        // The tutorial is built from the finished HUD, so the HUD comes first. Storing it in the
        // parts also stops AddMissingParts from building a second one.
        var ui = BattleHudBuilder.Build();
        parts.controlUI = ui;
        parts.controlTut = BattleHudBuilder.BuildTutorial(ui);
        parts.targetPosDrag = BattleHudBuilder.BuildTargetPosDrag(parts.root);
        parts.mayBayHelper = BattleHudBuilder.BuildMayBayHelper(parts.root);

        Resources.Register(PATH_TEXT_LOST_HP, p => BattleHudBuilder.BuildTextLostHp(p).gameObject);
        Resources.Register(PATH_TEXT_HELP, p => BattleHudBuilder.BuildTextHelpUnit(p).gameObject);
        Resources.Register(PATH_TEXT_NOICE, p => BattleHudBuilder.BuildTextNoice(p).gameObject);
        Resources.Register(PATH_VALUE_ADD, p => BattleHudBuilder.BuildValueAddIcon(p).gameObject);
        Resources.Register(PATH_SPEECH, p => BattleHudBuilder.BuildSpeechUnit(p).gameObject);
        Resources.Register(PATH_NAME, p => BattleHudBuilder.BuildNameUnit(p).gameObject);
        // BuildUnits runs earlier and leaves a pools object here; a new one is made only when that
        // part is still null.
        if (parts.controlPoolsGP is null)
        {
            var go = new GameObject("ControlPoolsGP");
            go.transform.SetParent(parts.root, false);
            parts.controlPoolsGP = go.AddComponent<ControlPoolsGP>();
        }
        var pools = parts.controlPoolsGP;
        pools.txtLostHPTemplate = Resources.Load<TextLostHp>(PATH_TEXT_LOST_HP);
        pools.txtHelpTemplate = Resources.Load<TextHelpUnit>(PATH_TEXT_HELP);
        pools.mTextNoice = Resources.Load<TextNoice>(PATH_TEXT_NOICE);
        pools.mValueAdd = Resources.Load<ValueAddIcon>(PATH_VALUE_ADD);
        pools.mSpeechBubble = Resources.Load<SpeechUnit>(PATH_SPEECH);
    }
}
