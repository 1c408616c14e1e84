using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>The older screens' manager; the profile tells its home screen when a character unlocks.</summary>
public class TZ_UIManager : Component
{
    public static TZ_UIManager? m_Instance;
    public TZ_UIMainmenu? m_UIMainMenu;

    public override void Awake() { m_Instance = this; }
}
