using Brevok.Engine;

namespace Brevok.Game.battle.effects;

/// <summary>
/// The battle map's background: a far layer that stays fixed on screen, the road, and a mid layer that scrolls a
/// little slower than the camera and is held so that its edges never come into view.
/// </summary>
public partial class BackgroundGamePlay : Component
{
    /// <summary>The camera's parent, the object that dragging the map moves.</summary>
    public Transform? trCamera;
    public CameraShake? camera;
    /// <summary>The mid layer moves by the camera's movement divided by this.</summary>
    public readonly float tileDiChuyenLv2 = 1.05f;
    /// <summary>The mid layer's width in world units.</summary>
    public readonly float maxWidthLv2_1 = 27.22f;
    public float toaDoCameraCu;
    public float diemXuatPhatLv2_1;
    public Transform? trLv2_1;
    public Transform? trLv1_1;
    /// <summary>One mid layer per road id.</summary>
    public GameObject?[]? objMidRoad;
    /// <summary>One road picture per road id.</summary>
    public Sprite?[]? arrRoad;
    public SpriteRenderer? spriteRoad;

    /// <summary>Binds the background to the camera and shows the stage's road.</summary>
    public void SetInfo(int idRoad, CameraShake? pCamera)
    {
        camera = pCamera;
        trCamera = pCamera is not null ? pCamera.transform.parent ?? pCamera.transform : null;
        toaDoCameraCu = trCamera is not null ? trCamera.position.x : 0f;
        // The far layer stands fixed on screen from the start, wherever the view begins.
        if (trLv1_1 is not null)
        {
            var f = trLv1_1.position;
            trLv1_1.position = new Vector3(toaDoCameraCu, f.y, f.z);
        }
        SetRoad(idRoad);
    }

    /// <summary>Shows road <paramref name="idRoad"/> and its mid layer; the other mid layers are switched off.</summary>
    public void SetRoad(int idRoad)
    {
        if (spriteRoad is not null && arrRoad is not null && idRoad >= 0 && idRoad < arrRoad.Length)
            spriteRoad.sprite = arrRoad[idRoad];
        if (objMidRoad is null || objMidRoad.Length == 0) return;
        trLv2_1 = null;
        for (int i = 0; i < objMidRoad.Length; i++)
        {
            var o = objMidRoad[i];
            if (o is null) continue;
            o.SetActive(i == idRoad);
            if (i == idRoad) trLv2_1 = o.transform;
        }
        if (trLv2_1 is not null) diemXuatPhatLv2_1 = trLv2_1.position.x;
    }

    /// <summary>Follows the camera after the map was dragged.</summary>
    public void UpdateBG()
    {
        if (trCamera is null) return;
        float cx = trCamera.position.x, ox = toaDoCameraCu;
        if (cx == ox) return;
        if (trLv1_1 is not null)
        {
            var f = trLv1_1.position;
            trLv1_1.position = new Vector3(cx, f.y, f.z);
        }
        if (trLv2_1 is not null)
        {
            var p = trLv2_1.position;
            float x = p.x + (cx - ox) / tileDiChuyenLv2;
            float w = Config.cameraView.x, half = maxWidthLv2_1 / 2f;
            if (x + half < cx + w / 2f && ox < cx) diemXuatPhatLv2_1 = x = cx + w / 2f - half;
            else if (x - half > cx - w / 2f && ox > cx) diemXuatPhatLv2_1 = x = cx - w / 2f + half;
            trLv2_1.position = new Vector3(x, p.y, p.z);
        }
        toaDoCameraCu = cx;
    }
}
