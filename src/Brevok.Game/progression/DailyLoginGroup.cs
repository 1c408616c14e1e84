using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class DailyLoginGroup : DataGroup
{
    public DailyLoginGroup(int pId) : base(pId) { }
}
