using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.effects;

/// <summary>The icon of a power-up buff (or of fear) over a unit.</summary>
public class EffectPWBuff : Component
{
    public const int ID_FEAR = 100001;
    /// <summary>The world size of a buff picture over a unit (the row's spacing leaves a small gap between them).</summary>
    public const float ICON_SIDE = 0.6f;
    public Sprite? iconFear;
    public SpriteRenderer? sprite;
    /// <summary>The drawn badges by buff: speed, damage, protect, fear; the matching one shows when there is no icon.</summary>
    public GameObject? badgeSpeed, badgeDmg, badgeProtect, badgeFear;
    public int idPW;

    public void SetInfo(int idPW)
    {
        this.idPW = idPW;
        Sprite? icon = idPW == ID_FEAR ? iconFear : GameData.Instance?.ItemsGroup.GetPowerUpItem(idPW)?.GetIcon();
        if (sprite is not null)
        {
            sprite.sprite = icon;
            sprite.enabled = icon is not null;
            // Item pictures come in their own sizes; over a unit each fits a badge, so a row of them does not overlap.
            float side = icon is null ? 0f : MathF.Max(icon.worldSize.x, icon.worldSize.y);
            float k = side > 0f ? ICON_SIDE / side : 1f;
            sprite.transform.localScale = new Vector3(k, k, 1f);
        }
        bool drawn = icon is null;
        badgeSpeed?.SetActive(drawn && idPW == 1);
        badgeDmg?.SetActive(drawn && idPW == 2);
        badgeProtect?.SetActive(drawn && idPW == 5);
        badgeFear?.SetActive(drawn && idPW == ID_FEAR);
    }

    public void Hide() => gameObject.SetActive(false);
}
