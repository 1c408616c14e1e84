/*
 * Shows the current win streak as a filled bar, a number and a row of rewards that light up as
 * they are reached. OnShow picks the entrance from placement: Setup first puts the final state on
 * screen, then coroutines fade it in, grow the bar or make it blink. The streak is read from the
 * player profile, and nothing here changes it.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.legacy;

/// <summary>The win streak against its rewards at 3, 6, 9 and 12 wins, with an entrance by placement.</summary>
public class TZ_UIStreakBar : TZ_Screen
{
    public STREAK_BAR_PLACEMENT placement;
    public Image? m_StreakProgressImage;
    public TextBase? m_StreakCountText;
    public List<Image?> m_RewardImages = new();
    public List<TextBase?> m_RewardTexts = new();
    public CanvasGroup? m_CanvasGroup;

    /// <summary>The bar's fill for a streak; the reward steps sit at fixed marks of the art.</summary>
    public static float GetFill(int pStreak) => pStreak switch
    {
        3 => 0.21f,
        6 => 0.47f,
        9 => 0.73f,
        12 => 1f,
        _ => Math.Clamp(pStreak / (float)TZ_GlobalConfig.MAX_WIN_STREAK, 0f, 1f),
    };

    private static int Streak => TZ_PlayerInfo.Instance.m_WinStreak;

    protected override void OnShow()
    {
        switch (placement)
        {
            // Setup must come first: FillUp then pulls the bar back to its starting point and lets
            // it grow again to the value Setup had set.
            case STREAK_BAR_PLACEMENT.WIN: Setup(); StartCoroutine(FadeIn()); StartCoroutine(FillUp()); break;
            case STREAK_BAR_PLACEMENT.LOSE: Setup(); StartCoroutine(FadeIn()); break;
            case STREAK_BAR_PLACEMENT.CONTINUE: Setup(); StartCoroutine(FadeIn()); StartCoroutine(Blink()); break;
            case STREAK_BAR_PLACEMENT.PREPLAY:
            case STREAK_BAR_PLACEMENT.QUIT: Setup(); break;
        }
    }

    public void Setup()
    {
        int w = Streak;
        if (m_StreakCountText != null) m_StreakCountText.text = TZ_Art.X(w);
        if (m_StreakProgressImage != null) m_StreakProgressImage.fillAmount = GetFill(w);
        for (int i = 0; i < m_RewardImages.Count; i++)
        {
            // Reward i needs 3 × (i + 1) wins, so a streak of 7 lights the first two (3 and 6) and
            // leaves the others at half opacity.
            bool lit = w >= 3 * (i + 1);
            if (m_RewardImages[i] is { } img) img.color = new Color(1f, 1f, 1f, lit ? 1f : 0.5f);
            if (i < m_RewardTexts.Count && m_RewardTexts[i] is { } t) t.color = new Color(1f, 1f, 1f, lit ? 1f : 0.5f);
        }
    }

    private IEnumerator FadeIn()
    {
        if (m_CanvasGroup == null) yield break;
        float a = 0f;
        m_CanvasGroup.alpha = 0f;
        while (a < 1f)
        {
            // Opacity grows by 1 a second, so the fade takes about one second at any frame rate.
            a += Time.deltaTime;
            m_CanvasGroup.alpha = a;
            yield return new WaitForEndOfFrame();
        }
    }

    private IEnumerator FillUp()
    {
        int w = Streak;
        // Growth starts from the plain share of the previous win count and ends at the fill
        // GetFill gives for the current one. If the start is not below the end, the loop is
        // skipped and the last line sets the end value.
        float b = (w - 1) / (float)TZ_GlobalConfig.MAX_WIN_STREAK, t = GetFill(w);
        if (m_StreakProgressImage != null) m_StreakProgressImage.fillAmount = b;
        yield return new WaitForSeconds(1f);
        while (b < t)
        {
            // Half the bar a second: a gap of 0.1 closes in about 0.2 seconds. Math.Min keeps a
            // long frame from drawing past the target.
            b += Time.deltaTime * 0.5f;
            if (m_StreakProgressImage != null) m_StreakProgressImage.fillAmount = Math.Min(b, t);
            yield return new WaitForEndOfFrame();
        }
        if (m_StreakProgressImage != null) m_StreakProgressImage.fillAmount = t;
    }

    private IEnumerator Blink()
    {
        yield return new WaitForSeconds(1f);
        // The loop has no exit of its own, so the bar keeps blinking for as long as the coroutine
        // runs.
        while (true)
        {
            SetShown(m_StreakProgressImage, false);
            yield return new WaitForSeconds(0.2f);
            SetShown(m_StreakProgressImage, true);
            yield return new WaitForSeconds(0.2f);
        }
    }
}
