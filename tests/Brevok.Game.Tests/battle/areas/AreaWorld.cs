using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.effects;
using Brevok.Game.battle.units;

namespace Brevok.Game.Tests.battle.areas;

/// <summary>A core battle with the unit side, the effect, area and skill-object templates and the shipped surface file.</summary>
internal static class AreaWorld
{
    public const float DT = 1f / 60f;

    public static BattleTestWorld Make()
    {
        var w = BattleTestWorld.Core().WithUnits();
        EffectTemplates.Fill(w.Pools!, new GameObject("Effects").transform);
        w.Pools!.SetFirstInfo();
        w.Main.allInfoSurfaceArea = AllInfoSurfaceArea.CreateFromJSON(w.Main.pathDataInfoSurfaceArea);
        return w;
    }

    public static BaseArea Area(BattleTestWorld w, int id, float x = 0f, float y = -2.3f, bool now = true) =>
        w.Pools!.CreateSurface(id, new Vector3(x, y, y), now, 1, 0, 0f, -1, -1f, -1f, null) ?? throw new InvalidOperationException("no area " + id);

    /// <summary>A hit of an element delivered to an area at once, as another area's first strike does.</summary>
    public static void HitWith(BattleTestWorld w, BaseArea area, int race)
    {
        var msg = w.Main.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(-1, TypeManager.VATTHE_AREA_SURFACE, TypeManager.HIT_ATTACK_AREA, new Brevok.Game.battle.units.records.InfoAttackUnit { raceAttack = race });
        area.managerCollision!.DetectVaCham(msg);
    }

    public static int Live(BattleTestWorld w, int id)
    {
        int n = 0;
        foreach (var a in w.Main.listSurface) if (a.id == id) n++;
        return n;
    }

    public static BaseArea? LiveOf(BattleTestWorld w, int id)
    {
        foreach (var a in w.Main.listSurface) if (a.id == id) return a;
        return null;
    }

    /// <summary>Runs frames for about that much battle time (the battle runs at its own time scale).</summary>
    public static void Seconds(BattleTestWorld w, float s)
    {
        float scale = Time.timeScale > 0f ? Time.timeScale : 1f;
        w.Step((int)MathF.Ceiling(s / (DT * scale)));
    }
}
