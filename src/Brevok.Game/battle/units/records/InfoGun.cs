using System.Text.Json.Serialization;

namespace Brevok.Game.battle.units.records;

/// <summary>One gun of a unit record: its clip and how many bullets a reload step puts back.</summary>
public class InfoGun
{
    public int idGun;
    public int clipSize;
    public int bulletReload;

    /// <summary>Bullets left in the clip; filled to <see cref="clipSize"/> when the unit's guns are set up.</summary>
    [JsonIgnore] public int indexBullet;

    [JsonConstructor]
    public InfoGun() { }

    public InfoGun(InfoGun source) { CopyFrom(source); }

    /// <summary>Takes the source's gun, clip and reload; the clip starts empty until the guns are set up.</summary>
    public void CopyFrom(InfoGun source)
    {
        idGun = source.idGun;
        clipSize = source.clipSize;
        bulletReload = source.bulletReload;
        indexBullet = 0;
    }
}
