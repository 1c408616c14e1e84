/*
 * Runs the prize wheel screen: showing it writes the gold labels and picks the visible spin
 * button, and either button leads to SpinRoutine, which turns the wheel frame by frame and then
 * calls Finish to pay. The angle in delta ties the steps together: Turn adds to it, Normalise
 * wraps it, and Finish reads the prize sector from it, not from the drawn target. IsSpinning stays
 * true from the start of SpinRoutine to the end of EndRoutine and keeps a second spin from
 * starting.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.services;
using Brevok.Game.utils;

namespace Brevok.Game.legacy;

/// <summary>
/// The six-sector prize wheel: a free spin every 3 hours, or one for a rewarded video. The wheel speeds up,
/// cruises and brakes towards a sector drawn by weight; the prize is the sector it actually stops on.
/// </summary>
public class TZ_UISpin : TZ_Screen
{
    public TZ_SkeletonView? m_Anim;
    public Image? m_Spin;
    public GameObject? m_ButtonSpin, m_ButtonRewardSpin, m_ButtonClose;
    public List<TextBase?> prizes = new();
    public float m_MaxVelocity = 400f;
    public float m_AccelerationUp = 600f;
    public float m_AccelerationDown = 200f;
    public float m_AccelerationDownDown;
    public float m_TimeSpeedUp = 1f;
    public TZ_CardAnimator? m_CardAnim;
    public Image? m_CardImage;
    public TextBase? m_TextGold;
    public List<Sprite?> m_Avatars = new();
    public List<Sprite?> m_Others = new();
    /// <summary>
    /// Degrees the wheel has turned, wrapped once it passes 360; the next spin starts from the
    /// value the last one left.
    /// </summary>
    public float delta;
    public int m_CurretSlotImage = -1;
    public float[] m_Percentage = { 16.5f, 16.5f, 16.5f, 16.5f, 16.5f, 17.5f };

    /// <summary>
    /// Locked characters as read when the spin starts; the draw and the payout both use this list,
    /// so they agree on whether sector 0 holds a character.
    /// </summary>
    private List<int> availables = new();
    private int topPrizeId = -1;
    private float x, velocity, time, stayTime;
    private RectTransform? r;

    /// <summary>The last spin's prize: gold paid (0 for none or a character) and the character won (−1 for none).</summary>
    public int LastGold { get; private set; }
    public int LastCharacter { get; private set; } = -1;
    public bool IsSpinning { get; private set; }

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    /// <summary>The base of a level's prizes: 52 × L + 416.</summary>
    public static int PrizeBase(int pLevel) => 52 * pLevel + 416;

    /// <summary>The gold of a stop sector at a playing level; 0 for the character sector while a character is left, and for no sector.</summary>
    public static int GoldOfSector(int pSector, int pLevel, bool pCharacterLeft) => pSector switch
    {
        0 => pCharacterLeft ? 0 : 208 * pLevel + 1664,
        3 => 208 * pLevel + 1664,
        2 or 4 => 156 * pLevel + 1248,
        1 or 5 => 104 * pLevel + 832,
        _ => 0,
    };

    /// <summary>The sector under the pointer for a wheel angle in (0, 360]; −1 for exactly 360.</summary>
    public static int StopSector(float pDelta) => 5 - (int)MathF.Floor(pDelta / 60f);

    protected override void OnShow()
    {
        Normalise();
        // The five labels stand for sectors 1 to 5 and must agree with GoldOfSector. At level 1
        // the base is 468, so label 0 is 2 × 468 = 936, the same as 104 + 832 for sector 1.
        int b = PrizeBase(Profile.m_PlayingLevel);
        int[] k = { 2, 3, 4, 3, 2 };
        for (int i = 0; i < prizes.Count && i < k.Length; i++) if (prizes[i] != null) prizes[i]!.text = TZ_Art.X(k[i] * b);
        Refresh();
        if (m_Anim != null) { m_Anim.Initialize(false); m_Anim.SetAnimation("idle", true); }
    }

    protected override void EachFrame() => Normalise();

    private void Normalise()
    {
        while (delta > 360f) delta -= 360f;
        m_CurretSlotImage = StopSector(delta);
    }

    public void Refresh()
    {
        m_CardAnim?.SetTrigger("Start");
        bool free = Profile.CanSpin();
        SetShown(m_ButtonSpin, free);
        SetShown(m_ButtonRewardSpin, !free);
        if (!free) progression.ProgressionAnalytics.LogBackend("spin_show");
        SetShown(m_ButtonClose, true);
    }

    public void OnSpin()
    {
        if (IsSpinning || !Profile.CanSpin()) return;
        // The free spin is used up before the wheel starts, so leaving the screen in mid-spin does
        // not give it back.
        Profile.ConsumeSpin();
        StartCoroutine(SpinRoutine());
    }

    public void OnRewardSpin()
    {
        if (IsSpinning) return;
        BattleAds.Offer(OnRewardedAdCompleted);
    }

    public void OnRewardedAdCompleted(bool done)
    {
        // IsSpinning is tested again because the answer comes through a callback, and another spin
        // may have started since the offer.
        if (!done || IsSpinning) return;
        BattleAds.LogRewarded("spin_rewarded", "spin");
        StartCoroutine(SpinRoutine());
    }

    public void OnClose() => Hide();

    /// <summary>The weighted target sector for a draw b of 0..99.</summary>
    public int TargetSector(int pDraw)
    {
        // Walks the running total of the weights until it reaches the draw: 16 gives sector 0
        // (16.5), 17 gives sector 1 (33) and 99 gives sector 5 (100). If the weights add up to
        // less than the draw, the result is −1 and SpinRoutine draws again.
        float sum = 0f;
        for (int i = 0; i < m_Percentage.Length; i++)
        {
            sum += m_Percentage[i];
            if (sum >= pDraw) return i;
        }
        return -1;
    }

    private IEnumerator SpinRoutine()
    {
        IsSpinning = true;
        availables = Profile.GetLockedCharacter();
        // The character is chosen before the wheel turns, but it is won only if the wheel stops on
        // sector 0.
        topPrizeId = availables.Count > 0 ? availables[GameRandom.Range(0, availables.Count)] : -1;
        m_Anim?.SetAnimation("roll", true);
        SetShown(m_ButtonClose, false);
        SetShown(m_ButtonSpin, false);
        SetShown(m_ButtonRewardSpin, false);
        int target = -1;
        // With no character left, draws start at 20 so the character sector is never aimed at.
        for (int tries = 0; target < 0 && tries < 100; tries++) target = TargetSector(GameRandom.Range(availables.Count == 0 ? 20 : 0, 100));
        if (target < 0) target = 3;
        // The inverse of StopSector: sector 3 covers the angles from 120 to 180, and the aim is a
        // random point between those bounds.
        float aim = GameRandom.Range((5 - target) * 60f, (6 - target) * 60f);
        x = aim - 58f - delta;
        velocity = 0f;
        time = 0f;
        r = m_Spin != null ? m_Spin.rectTransform : null;

        // Speeding up lasts a fixed time, so the speed reached depends on m_AccelerationUp: with
        // the default values, about 600 degrees a second after one second.
        while (time <= m_TimeSpeedUp)
        {
            float dt = Time.deltaTime;
            time += dt;
            Turn(dt * velocity);
            velocity += dt * m_AccelerationUp;
            yield return new WaitForEndOfFrame();
        }
        time = 0f;
        // The part of the turn that depends on the aim is covered at constant speed, with one more
        // second on top: 300 degrees at 600 a second gives 1.5 seconds. The test on velocity
        // avoids a division by zero.
        stayTime = velocity > 0f ? x / velocity + 1f : 1f;
        while (stayTime >= time)
        {
            float dt = Time.deltaTime;
            time += dt;
            Turn(dt * velocity);
            yield return new WaitForEndOfFrame();
        }
        while (velocity >= 0.1f)
        {
            float dt = Time.deltaTime;
            Turn(dt * velocity);
            // Above 50 the speed falls evenly with time; below that it loses 5% a frame, so the
            // last crawl takes about 120 frames whatever their length.
            velocity = velocity > 50f ? velocity - dt * m_AccelerationDown : velocity * 0.95f;
            yield return new WaitForEndOfFrame();
        }
        Finish();
    }

    private void Turn(float d)
    {
        // The angle advances even without a wheel image, so a prize can still be worked out; the
        // image's z angle runs the opposite way.
        delta += d;
        if (r == null) return;
        var e = r.localEulerAngles;
        r.localEulerAngles = new Vector3(e.x, e.y, e.z - d);
    }

    /// <summary>Pays the prize of the sector the wheel stopped on and starts the end routine.</summary>
    public void Finish()
    {
        while (delta > 360f) delta -= 360f;
        int s = StopSector(delta);
        int level = Profile.m_PlayingLevel;
        LastGold = 0;
        LastCharacter = -1;
        if (s == 0 && availables.Count > 0 && topPrizeId >= 0)
        {
            SetShown(m_TextGold, false);
            SetCard(topPrizeId < m_Avatars.Count ? m_Avatars[topPrizeId] : null);
            Profile.UnlockCharacter(topPrizeId);
            LastCharacter = topPrizeId;
        }
        else
        {
            // Also reached on sector 0 when no character was left; passing false makes it pay 208
            // × level + 1664. Sector −1 yields 0, so nothing is paid.
            int gold = GoldOfSector(s, level, false);
            if (gold > 0)
            {
                SetShown(m_TextGold, true);
                if (m_TextGold != null) m_TextGold.text = TZ_Art.X(gold);
                SetCard(m_Others.Count > 0 ? m_Others[0] : null);
                // UseMoney takes an amount to spend, so the negative value credits the prize.
                Profile.UseMoney(-gold);
                LastGold = gold;
            }
        }
        VibrationManager.instance?.Vibrate(TapticModel.medium);
        if (m_Anim != null) { m_Anim.SetAnimation("end", false); m_Anim.AddAnimation("idle", true); }
        m_CardAnim?.SetTrigger("Aim");
        // A coroutine needs an active object; on a hidden screen the flag is cleared at once
        // instead, or no further spin could start.
        if (gameObject.activeInHierarchy) StartCoroutine(EndRoutine());
        else IsSpinning = false;
        TZ_CloudInfo.Instance.SaveUserDataToCloud();
    }

    private void SetCard(Sprite? pSprite)
    {
        if (m_CardImage == null) return;
        m_CardImage.sprite = pSprite;
    }

    private IEnumerator EndRoutine()
    {
        // The card stays up for two seconds and has one more to hide; only then is the flag
        // cleared, so that Refresh brings the buttons back to a wheel that accepts a spin.
        yield return new WaitForSeconds(2f);
        m_CardAnim?.SetTrigger("Hide");
        yield return new WaitForSeconds(1f);
        IsSpinning = false;
        Refresh();
    }

    public override void OnDisable() => IsSpinning = false;
}
