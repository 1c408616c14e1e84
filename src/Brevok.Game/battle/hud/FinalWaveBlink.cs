using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

/// <summary>The final-wave banner pulses between two reds so it catches the eye, and leaves after a few seconds.</summary>
public class FinalWaveBlink : Component
{
    public const float SHOWN_SECONDS = 4f;

    public ThemeFrame? plate;
    private float mShownFor;

    public override void OnEnable() => mShownFor = 0f;

    public override void Update()
    {
        mShownFor += Time.deltaTime;
        if (plate != null)
        {
            float k = 0.5f + 0.5f * MathF.Sin(mShownFor * 10f);
            plate.face = Color.Lerp(ThemeColors.Danger, ThemeColors.DangerDark, k);
        }
        if (mShownFor >= SHOWN_SECONDS) gameObject.SetActive(false);
    }
}
