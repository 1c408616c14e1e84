using Brevok.Engine;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle.hud;

/// <summary>Binds a unit's touch-skill handlers to its two touch detectors (the start and the end of a touch on it).</summary>
public partial class TouchSkillShowTarget : Component
{
    public QuickTouch? touchStart;
    public QuickTouch? touchUp;

    public void SetInfo(BaseUnit baseUnit)
    {
        if (touchStart != null)
        {
            touchStart.onTouch = new GestureEvent();
            touchStart.onTouch.AddListener(baseUnit.StartTouchSkill);
        }
        if (touchUp != null)
        {
            touchUp.onTouch = new GestureEvent();
            touchUp.onTouch.AddListener(baseUnit.TouchEventSkill);
            touchUp.onTouchNotOverMe = new GestureEvent();
            touchUp.onTouchNotOverMe.AddListener(baseUnit.TouchEventSkill);
        }
    }
}
