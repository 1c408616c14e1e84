using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>The chef by the player's base: dressed by the chef level, idling, cheering once the battle is won.</summary>
public class TZ_ChopleyIngame : Component
{
    public ChefSkeletonView? m_CharAnim;
    public float timeIdle2 = 5f;

    public override void Start()
    {
        if (m_CharAnim is null) return;
        m_CharAnim.Initialize(true);
        m_CharAnim.timeScale = 0.8f;
        m_CharAnim.SetSkin(SkinFor(TZ_PlayerInfo.Instance.m_ChefLevel));
    }

    /// <summary>lv1 to lv4: the chef's outfit stops changing after level 4.</summary>
    public static string SkinFor(int pChefLevel) => "lv" + Math.Min(pChefLevel, 4).ToString(CultureInfo.InvariantCulture);

    public override void Update()
    {
        timeIdle2 -= Time.deltaTime;
        if (timeIdle2 < 0f)
        {
            timeIdle2 = 5f;
            if (m_CharAnim is null) return;
            m_CharAnim.SetAnimation(0, "idle2", false);
            m_CharAnim.AddAnimation(0, "idle1", true, 0f);
        }
    }

    /// <summary>Plays the looping cheer and holds the idle flourish off for the rest of the battle.</summary>
    public void Victory()
    {
        timeIdle2 = 10000f;
        m_CharAnim?.SetAnimation(0, "victory", true);
    }
}
