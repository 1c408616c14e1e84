using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.hud;

/// <summary>
/// What a hit number shows every frame (its place, size and colour) is, bit for bit, what its curves and timers
/// give when worked out the plain way: the curve searched over its keys afresh, the place written as a world
/// position onto a plain transform under the same holder, the colour's alpha set on its own.
/// </summary>
public class HitNumberFramesTests
{
    // The curve's value the plain way, from the keys it hands out.
    private static float Plain(AnimationCurve c, float time)
    {
        var k = c.keys;
        int n = k.Length;
        if (n == 0) return 0f;
        if (n == 1) return k[0].value;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[n - 1].time) return k[n - 1].value;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1) { int mid = (lo + hi) >> 1; if (k[mid].time <= time) lo = mid; else hi = mid; }
        var a = k[lo]; var b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static float Share(ElementCountTime e) => e.time > 0f ? e.countTime / e.time : 0f;

    private static int[] Bits(Vector3 v) => new[] { BitConverter.SingleToInt32Bits(v.x), BitConverter.SingleToInt32Bits(v.y), BitConverter.SingleToInt32Bits(v.z) };
    private static int[] Bits(Color c) => new[] { BitConverter.SingleToInt32Bits(c.r), BitConverter.SingleToInt32Bits(c.g), BitConverter.SingleToInt32Bits(c.b), BitConverter.SingleToInt32Bits(c.a) };

    public static TheoryData<string, bool, bool, int, Vector3, Vector3, float, bool, float, float> Cases => new()
    {
        // case, drifts right, critical, race, holder place, holder scale, holder turn, holder moves on every frame,
        // growth and shrink times
        { "plain hit drifting left, no holder offset", false, false, ATTACK_RACE_NORMAL, Vector3.zero, Vector3.one, 0f, false, 0.2f, 0.5f },
        { "critical hit drifting right", true, true, ATTACK_RACE_NORMAL, new Vector3(3.5f, -1.25f, 0.5f), Vector3.one, 0f, false, 0.2f, 0.5f },
        { "heal under a scaled, turned holder", false, false, ATTACK_RACE_REGEN_HEAL, new Vector3(-2f, 0.7f, -1f), new Vector3(1.5f, 0.75f, 1f), 30f, false, 0.2f, 0.5f },
        { "hit under a mirrored holder", true, false, ATTACK_RACE_NORMAL, new Vector3(1f, 2f, 0f), new Vector3(-1f, 1f, 1f), 0f, false, 0.2f, 0.5f },
        { "critical hit under a holder that keeps moving", false, true, ATTACK_RACE_NORMAL, new Vector3(0.3f, 0.1f, 0f), new Vector3(1.25f, 1.25f, 1f), 10f, true, 0.2f, 0.5f },
        { "heal under a holder that keeps moving", true, false, ATTACK_RACE_REGEN_HEAL, Vector3.zero, Vector3.one, 0f, true, 0.2f, 0.5f },
        { "size over long before the drift", false, true, ATTACK_RACE_NORMAL, Vector3.zero, Vector3.one, 0f, false, 0.1f, 0.25f },
        { "size over before the drift, holder moving", true, false, ATTACK_RACE_NORMAL, Vector3.zero, Vector3.one, 0f, true, 0.15f, 0.3f },
        { "growth of no time at all", false, false, ATTACK_RACE_NORMAL, Vector3.zero, Vector3.one, 0f, false, 0f, 0.4f },
        { "shrink outlasting the drift", true, true, ATTACK_RACE_NORMAL, Vector3.zero, Vector3.one, 0f, false, 0.3f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_frame_shows_the_plain_sums(string @case, bool isRight, bool crit, int race, Vector3 holderAt, Vector3 holderScale, float holderTurn, bool holderMoves, float growFor, float shrinkFor)
    {
        using var h = new HudBattle();
        var holder = new GameObject("holder").transform;
        holder.position = holderAt;
        holder.localScale = holderScale;
        holder.localEulerAngles = new Vector3(0f, 0f, holderTurn);
        var n = BattleHudBuilder.BuildTextLostHp(holder);
        var twin = new GameObject("twin").transform;
        twin.SetParent(holder, false);
        var timers = SystemCountTime.Instance!;

        n.gameObject.SetActive(true);
        n.transform.position = new Vector3(1.2f, 0.4f, 0.25f);
        n.SetInfo(4321, isRight, crit, race);
        n.timeScaleOut = growFor;
        n.timeScaleIn = shrinkFor;
        n.StartMove();
        var label = n.txtHp!;
        var outline = label.outlineColor;
        var colour = label.color;
        bool heal = race == ATTACK_RACE_REGEN_HEAL;

        int frames = 0;
        for (int f = 0; f < 80; f++)
        {
            h.W.Step();
            if (holderMoves)
            {
                // The holder moves between frames, and a tick with no time passing follows the move: the number
                // must still be where its sums put it under the holder as it now stands.
                holder.position += new Vector3(0.37f, -0.11f, 0f);
                holder.localEulerAngles += new Vector3(0f, 0f, 3f);
                timers.UpdateMe(0f);
            }
            if (!n.gameObject.activeSelf) break;
            frames++;
            string at = $"{@case}, frame {f}";

            float t = 1f - Share(n.ectMove!);
            var p = n.posStart;
            twin.position = heal
                ? new Vector3(p.x, p.y + 0.5f * Plain(n.animCurveYHeal, t), p.z)
                : new Vector3(isRight ? p.x + Plain(n.animCurveMoveX, t) : p.x - Plain(n.animCurveMoveX, t), p.y - 0.8f * Plain(n.animCurve, t), p.z);
            Assert.True(Bits(twin.localPosition).SequenceEqual(Bits(n.transform.localPosition)), $"{at}: place {n.transform.localPosition} where the plain sums give {twin.localPosition}");

            var scale = n.ectScale;
            // Once the shrink is over the number keeps its last size and stays faded out: the shrink's end.
            float r = scale is null ? 0f : Share(scale);
            bool growing = scale is not null && n.IsGrowing;
            float s = growing ? n.defauntScale + (1f - r) * n.scaleOutAdd : n.defauntScale + n.scaleOutAdd - (1f - r) * n.scaleIn;
            Assert.True(Bits(new Vector3(s, s, 1f)).SequenceEqual(Bits(n.transform.localScale)), $"{at}: size {n.transform.localScale.x} where the plain sums give {s}");
            float alpha = growing ? 1f : r;
            Assert.True(Bits(colour.WithAlpha(alpha)).SequenceEqual(Bits(label.color)), $"{at}: colour {label.color}");
            Assert.True(Bits(outline.WithAlpha(alpha)).SequenceEqual(Bits(label.outlineColor)), $"{at}: outline {label.outlineColor}");
        }
        Assert.InRange(frames, 30, 60);
    }
}
