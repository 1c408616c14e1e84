using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.skills;

/// <summary>
/// The one box cast that every skill object's blast makes: one shared message queued on the bodies found, in cast
/// order, skipping the object's own body, and capped by the attack's target count when it has one.
/// </summary>
public static class SkillBlast
{
    /// <summary>The room each blasting object keeps for the bodies of its cast (its own, so battles never share one).</summary>
    public const int MAX_HITS = 64;

    /// <summary>The bodies hit (not counting those skipped); <paramref name="skipBases"/> passes over plain bases uncounted.</summary>
    public static int Blast(RaycastHit2D[] pHits, Vector2 centre, Vector2 size, int mask, int idUnit, int typeVatThe, InfoAttackUnit? attack, GameObject? self, bool skipBases)
    {
        int n = Physics2D.BoxCastAll(centre, size, 0f, Vector2.right, pHits, 0f, mask);
        if (n == 0) return 0;
        var game = MainGamePlay.Instance;
        if (game is null) { System.Array.Clear(pHits, 0, n); return 0; }
        var msg = game.GetDmgIntoUnit();
        msg.SetDamageIntoUnit(idUnit, typeVatThe, TypeManager.HIT_ATTACK_ALL, attack);
        int cap = attack?.indexTargetGetDam ?? 0;
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = pHits[i].collider;
            if (c is null) continue;
            if (self is not null && (ReferenceEquals(c.gameObject, self) || c.transform.IsChildOf(self.transform))) continue;
            var body = c.GetComponent<InfoMySelf>();
            if (body is null || body.quanLyVaCham is null) continue;
            if (skipBases && body.isBaseNormal) continue;
            body.SetInfoDamage(msg);
            body.quanLyVaCham.listVaChamDoiTuanTu.Add(msg);
            count++;
            if (cap > 0 && count >= cap) break;
        }
        System.Array.Clear(pHits, 0, n);
        return count;
    }

    /// <summary>The mask of the named layers (names without a layer are left out).</summary>
    public static int Mask(params string[] names)
    {
        int m = 0;
        for (int i = 0; i < names.Length; i++)
        {
            int l = LayerMask.NameToLayer(names[i]);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }
}
