using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Stand-in until the real group lands: it holds its place and id in the save root.</summary>
public class DailyGiftsGroup : DataGroup
{
    public DailyGiftsGroup(int pId) : base(pId) { }
    public void ActiveNewDailyGifts() { }
    public void StartDailyCheckinRoutine() { }
}
