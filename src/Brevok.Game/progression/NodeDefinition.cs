namespace Brevok.Game.progression;

/// <summary>One node of an area map ("Data/MissionPositions/{area}"): a cell of a grid 20 cells wide.</summary>
public class NodeDefinition : IComparable<NodeDefinition>
{
    public int id;
    public int position;
    public int type;
    public bool unlockByType0;
    public int missionId;
    public int area;
    public bool startNode;

    public int CompareTo(NodeDefinition? other) => other == null ? 1 : id.CompareTo(other.id);
}
