using Brevok.Engine;

namespace Brevok.Tool;

/// <summary>One cell of the stage-map editor's grid; holds at most one node token.</summary>
public class Block : Component
{
    /// <summary>The node token placed on this cell, or none.</summary>
    public BlockType? blockType;

    /// <summary>Places a copy of the token on this cell (replacing the node it had) and returns the copy.</summary>
    public BlockType SetupBlockType(BlockType pTemplate)
    {
        var copy = Instantiate(pTemplate, transform);
        copy.transform.localPosition = Vector3.zero;
        copy.transform.localRotation = Quaternion.identity;
        copy.transform.localScale = Vector3.one;
        copy.gameObject.SetActive(true);
        copy.block = this;
        copy.mapOrigin = pTemplate.mapOrigin;
        ClearBlockType();
        blockType = copy;
        return copy;
    }

    /// <summary>Removes this cell's node.</summary>
    public void ClearBlockType()
    {
        if (blockType == null) return;
        var old = blockType;
        blockType = null;
        old.block = null;
        old.gameObject.SetActive(false);
        Destroy(old.gameObject);
    }

    /// <summary>
    /// The record this cell saves as, or none for an empty cell. The id is the cell index here; the panel keeps a
    /// loaded node's own id (see <see cref="ManageStageMapPanel.SaveMap"/>). A mission id that is not a whole number
    /// throws <see cref="FormatException"/>.
    /// </summary>
    public BlockDefinition? GetBlockDefinition(int indexMap, int index)
    {
        var t = blockType;
        if (t == null) return null;
        string text = (t.input?.text ?? "").Trim();
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int missionId))
            throw new FormatException("the mission id \"" + text + "\" on cell " + index + " is not a whole number");
        return new BlockDefinition
        {
            id = index,
            position = index,
            type = t.type,
            unlockByType0 = t.unlockByType0,
            missionId = missionId,
            area = indexMap,
            startNode = t.type == 0 && (t.startNode?.isOn ?? false),
        };
    }
}
