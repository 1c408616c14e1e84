namespace Brevok.Game.progression;

// The map grid's rules stand apart from the saved state, so the content check can play a map with them.
public abstract partial class CampaignGroup
{
    /// <summary>Cells per row of an area map.</summary>
    public const int MAP_WIDTH = 20;
    /// <summary>Rows of an area map, as the map editor lays them out.</summary>
    public const int MAP_HEIGHT = 20;

    /// <summary>
    /// The six neighbours of a cell. The grid is read as rows of 20 cells: the last cell of a row and
    /// the first of the next are not neighbours, nor is anything that would cross the side of the map.
    /// </summary>
    public static bool IsNeighbour(int p, int q)
    {
        int d = q - p;
        if (d != 1 && d != -1 && d != 20 && d != -20 && d != 21 && d != -21) return false;
        int colP = ((p % MAP_WIDTH) + MAP_WIDTH) % MAP_WIDTH;
        int colQ = ((q % MAP_WIDTH) + MAP_WIDTH) % MAP_WIDTH;
        int dc = colQ - colP;
        return d switch
        {
            1 or 21 => dc == 1,
            -1 or -21 => dc == -1,
            _ => dc == 0,
        };
    }
}
