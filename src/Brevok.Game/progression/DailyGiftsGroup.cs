using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class DailyGiftsGroup : DataGroup
{
    public DailyGiftsGroup(int pId) : base(pId) { }
    public int DailyCheckinCount => 0;
    public void ActiveNewDailyGifts(bool pReset = false) { }
    public void StartDailyCheckinRoutine() { }
}
