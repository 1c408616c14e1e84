using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.pools;

namespace Brevok.Game.battle.units;

/// <summary>
/// Every unit that enters a battle, apart from the two bases, comes through here: taken from its pool with its
/// side, hung under the stage's unit parent, switched on, placed at a numbered spawn slot or a point, and put on the
/// physics layer of its side. The caller then sets it up.
/// </summary>
public class UnitFactory : Component
{
    public const float SPAWN_Z = 500f;

    /// <summary>The slot a unit of a side takes when its data names a slot outside the table: the allies' entry point far left, the opponents' middle lane.</summary>
    public const int DEFAULT_SLOT_ALLY = 17, DEFAULT_SLOT_OPPONENT = 2;

    /// <summary>Whether a slot number is in the table.</summary>
    public static bool IsSlot(int indexPos) => indexPos is >= 0 and <= 17 or >= 101 and <= 105 or >= 201 and <= 205;

    /// <summary>
    /// A unit at a numbered spawn slot; none when the pools gave none. A slot outside the table is logged and the
    /// unit enters at its side's default slot rather than in the middle of the field.
    /// </summary>
    public BaseUnit? SpawmUnit(int id, int typeTag, int slotSpawm)
    {
        var u = Take(id, typeTag);
        if (u == null) return null;
        if (!IsSlot(slotSpawm))
        {
            int fallback = typeTag is TypeManager.TAG_INDEX_ALLY or TypeManager.TAG_INDEX_BARRIER_ALLY ? DEFAULT_SLOT_ALLY : DEFAULT_SLOT_OPPONENT;
            Log.Error("UnitFactory: unit " + id + " names spawn slot " + slotSpawm.ToString(CultureInfo.InvariantCulture) + ", which does not exist; it enters at slot " + fallback);
            slotSpawm = fallback;
        }
        Place(u, new Vector3(GetXSpawm(slotSpawm), GetYSpawm(slotSpawm), SPAWN_Z), typeTag);
        return u;
    }

    /// <summary>A unit at a point of the field; none when the pools gave none.</summary>
    public BaseUnit? SpawmUnit(int id, int typeTag, Vector2 posSpawm)
    {
        var u = Take(id, typeTag);
        if (u == null) return null;
        Place(u, new Vector3(posSpawm.x, posSpawm.y, SPAWN_Z), typeTag);
        return u;
    }

    private static BaseUnit? Take(int id, int typeTag)
    {
        var pools = ControlPoolsGP.Instance;
        return pools != null ? pools.SpawmUnit(id, typeTag) : null;
    }

    private static void Place(BaseUnit u, Vector3 pos, int typeTag)
    {
        var parent = MainGamePlay.Instance?.controlStage?.parentUnit;
        if (parent != null) u.transform.SetParent(parent, true);
        if (!u.gameObject.activeSelf) u.gameObject.SetActive(true);
        u.transform.position = pos;
        string? layerName = typeTag switch
        {
            TypeManager.TAG_INDEX_ENEMY => Config.tagEnemy,
            TypeManager.TAG_INDEX_ALLY => Config.tagAlly,
            TypeManager.TAG_INDEX_ZOMBIE => Config.tagZombie,
            TypeManager.TAG_INDEX_BARRIER_ZOMBIE => Config.tagBarrierZombie,
            TypeManager.TAG_INDEX_BARRIER_ALLY => Config.tagBarrierAlly,
            _ => null,
        };
        if (layerName == null) return;
        int layer = LayerMask.NameToLayer(layerName);
        if (layer >= 0) u.gameObject.layer = layer;
    }

    /// <summary>The x of a spawn slot; 0 and a log line for a slot outside the table.</summary>
    public float GetXSpawm(int indexPos)
    {
        switch (indexPos)
        {
            case >= 0 and <= 4: return Config.xSpawm;
            case 5: return GameRandom.Range(Config.xPosRandom[0], Config.xPosRandom[1]);
            case 6: return GameRandom.Range(Config.xPosRandom[1], Config.xPosRandom[2]);
            case 7: return GameRandom.Range(Config.xPosRandom[2], Config.xPosRandom[3]);
            case 8: return GameRandom.Range(Config.xPosRandom[4], Config.xPosRandom[0]);
            case 9: return GameRandom.Range(Config.xPosRandom[5], Config.xPosRandom[4]);
            case >= 10 and <= 17: return Config.posSpawn[indexPos - 10].x;
            case 101: case 102: case 103: return -6f;
            case 104: case 105: return -4.8f;
            case 201: case 202: case 203: return 6f;
            case 204: case 205: return 4.8f;
        }
        quorvel.Debug.Log("Chua co toa do get X nay trong data : " + indexPos.ToString(CultureInfo.InvariantCulture));
        return 0f;
    }

    /// <summary>The y of a spawn slot; 0 and a log line for a slot outside the table.</summary>
    public float GetYSpawm(int indexPos)
    {
        switch (indexPos)
        {
            case >= 0 and <= 4: return Config.ySpawm[indexPos] + GameRandom.Range(-0.2f, 0.2f);
            case >= 5 and <= 9: return GameRandom.Range(Config.yMinMap, Config.yMaxMap);
            case >= 10 and <= 17: return Config.posSpawn[indexPos - 10].y;
            case 101: case 201: return -1.2f;
            case 102: case 202: return -2.4f;
            case 103: case 203: return -3.6f;
            case 104: case 204: return -1.7f;
            case 105: case 205: return -3.1f;
        }
        quorvel.Debug.Log("Chua co toa do get Y nay trong data : " + indexPos.ToString(CultureInfo.InvariantCulture));
        return 0f;
    }
}
