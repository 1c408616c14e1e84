using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.hud.tutorial;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.data;

namespace Brevok.Game.battle;

/// <summary>
/// The objects of the battle scene while it is being built: each subsystem's builder fills the parts it makes,
/// and the controller is then given them, as a designer would have linked them in the scene.
/// </summary>
public sealed class GamePlaySceneParts
{
    /// <summary>The scene's root for battle objects.</summary>
    public Transform? root;
    public Camera? camera;
    public CameraShake? cameraShake;
    public TouchMap? touchMap;
    public ControlStage? controlStage;
    public ControlPoolsGP? controlPoolsGP;
    public UnitFactory? unitFactory;
    public ControlUIGamePlay? controlUI;
    public ControlTutorialGP? controlTut;
    public TargetPosDrag? targetPosDrag;
    public MayBayHelper? mayBayHelper;
    public TZ_ChopleyIngame? m_Chopley;
    /// <summary>The player's base's collider (its parent carries the base vehicle's unit).</summary>
    public Transform? barrierAlly;
    /// <summary>The zombie barrier's collider (its parent carries the barrier's unit).</summary>
    public Transform? barrierZombie;
    public Transform? barrierEnemy;
    /// <summary>The second player base's collider, its object inactive until a continue.</summary>
    public Transform? barrierAllyPlanB;
    /// <summary>Where allied units enter the field.</summary>
    public Transform? posSpawmAlly;
}
