using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>Stand-in until the real group lands: it holds its place and id in the save root.</summary>
public class VehicleData : DataGroup
{
    public VehicleData(int pId) : base(pId) { }
    public int Level => 1;
}
