namespace Brevok.Game.data;

/// <summary>One world-map area of "Data/Areas".</summary>
public class AreaDefinition
{
    public int id;
    public string name = "";
    public float x;
    public float y;
    // Spelled as the data files have always spelled it.
    public int unlockByMainMisssion;
    public List<int> rewardTypes = new();
    public List<int> rewardIds = new();
    public List<int> rewardValues = new();
    public bool enable;
    public bool enableHardMode;
    public int starsCondition;
}
