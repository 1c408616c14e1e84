using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.Tests.battle.hud;

/// <summary>
/// A core battle (controller and timers) with the real HUD canvas attached, so the HUD's pieces can be driven
/// against the controller's own energy, rage, pause and timers.
/// </summary>
public sealed class HudBattle : IDisposable
{
    public BattleTestWorld W { get; }
    public ControlUIGamePlay Ui { get; }
    public TargetPosDrag Marker { get; }
    public MainGamePlay Main => W.Main;

    public HudBattle(int mode = Config.TYPE_MODE_NORMAL, int playingLevel = 2, Action<HudBattle>? pWire = null)
    {
        W = BattleTestWorld.Core(mode: mode, playingLevel: playingLevel);
        Ui = BattleHudBuilder.Build();
        Marker = BattleHudBuilder.BuildTargetPosDrag(null);
        Main.controlUI = Ui;
        Main.targetPosDrag = Marker;
        pWire?.Invoke(this);
        W.Step(2);
        SetEnergy(0);
        SetRage(0);
    }

    public void SetEnergy(int pValue) => Main.AddEnergy(pValue - (Main.countEnergy?.getValue() ?? 0));
    public void SetRage(int pValue) => Main.AddRage(pValue - (Main.countRage?.getValue() ?? 0));
    public int Energy => Main.countEnergy?.getValue() ?? 0;
    public int Rage => Main.countRage?.getValue() ?? 0;

    /// <summary>A record the way the record loader hands it out.</summary>
    public static InfoUnit Record(int id, int courageCost = 10, int rageCost = 0, float countDown = 3f, int level = 1) =>
        new() { id = id, courageCost = courageCost, rageCost = rageCost, countDownSpawm = countDown, level = level };

    /// <summary>A spawn button in the bar for a record, listening to energy and rage like the HUD's own.</summary>
    public InfoBtnSpawm Button(InfoUnit pRecord)
    {
        var go = Ui.GetBtnSpawm()!;
        var b = go.GetComponent<InfoBtnSpawm>()!;
        b.SetInfo(pRecord);
        Ui.listInfoBtnSpawn.Add(b);
        Ui.ReCheckEnergyBtns += b.ReCheckCanSpawn;
        return b;
    }

    /// <summary>A gesture at a world point on the field, as the battle camera sees it.</summary>
    public static Gesture At(Vector2 pWorld, int pFinger = 0)
    {
        var cam = Camera.main!;
        var s = cam.WorldToScreenPoint(new Vector3(pWorld.x, pWorld.y, 0f));
        return new Gesture { fingerIndex = pFinger, position = new Vector2(s.x, s.y) };
    }

    public void Dispose() => W.Dispose();
}
