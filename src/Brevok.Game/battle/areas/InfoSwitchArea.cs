namespace Brevok.Game.battle.areas;

/// <summary>One entry of a surface kind's timing: its lifetime (area 0) or the delay before it turns into area <see cref="idArea"/>.</summary>
public class InfoSwitchArea
{
    public int idArea;
    public float time;

    public InfoSwitchArea() { }

    public InfoSwitchArea(InfoSwitchArea source)
    {
        idArea = source.idArea;
        time = source.time;
    }
}
