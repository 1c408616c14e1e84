using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>The chef by the player's base: dressed by the chef level, idling, cheering once the battle is won.</summary>
public class TZ_ChopleyIngame : Component
{
    public SkeletonAnimation? m_CharAnim;
    public float timeIdle2 = 5f;

    public override void Start()
    {
        if (m_CharAnim is null) return;
        m_CharAnim.Initialize(true);
        m_CharAnim.timeScale = 0.8f;
        string skin = SkinFor(TZ_PlayerInfo.Instance.m_ChefLevel);
        if (m_CharAnim.Skeleton is { } skeleton)
        {
            if (!skeleton.SetSkin(skin)) quorvel.Debug.LogWarning("TZ_ChopleyIngame: the chef has no skin " + skin);
            skeleton.SetSlotsToSetupPose();
        }
    }

    /// <summary>lv1 to lv4: the chef's outfit stops changing after level 4.</summary>
    public static string SkinFor(int pChefLevel) => "lv" + Math.Clamp(pChefLevel, 1, 4).ToString(CultureInfo.InvariantCulture);

    public override void Update()
    {
        timeIdle2 -= Time.deltaTime;
        if (timeIdle2 < 0f)
        {
            timeIdle2 = 5f;
            var state = m_CharAnim?.AnimationState;
            if (state is null) return;
            state.SetAnimation(0, "idle2", false);
            state.AddAnimation(0, "idle1", true, 0f);
        }
    }

    /// <summary>Plays the looping cheer and holds the idle flourish off for the rest of the battle.</summary>
    public void Victory()
    {
        timeIdle2 = 10000f;
        m_CharAnim?.AnimationState?.SetAnimation(0, "victory", true);
    }
}
