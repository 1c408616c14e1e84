using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>Stand-in until the real group lands: it holds its place and id in the save root.</summary>
public class AreasGroup : DataGroup
{
    public AreasGroup(int pId) : base(pId) { }
    public void SetCurrentArea(int pId) { }
}
