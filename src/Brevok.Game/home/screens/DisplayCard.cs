/*
 * Sets a card's picture and the action run when it is tapped.
 */
using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>A tappable picture: the common part of unit and item cards.</summary>
public class DisplayCard : Component
{
    public SimpleTMPButton? mBtnSelect;
    public Image? mImgIcon;

    public SimpleTMPButton? BtnSelect => mBtnSelect;

    public void Init(Sprite? pIcon, Action? pSelectAction)
    {
        if (mImgIcon != null) mImgIcon.sprite = pIcon;
        if (mBtnSelect == null) return;
        // Clears the earlier action first, so a reused card runs only the latest one, or none when
        // pSelectAction is null.
        mBtnSelect.onClick.RemoveAllListeners();
        if (pSelectAction != null) mBtnSelect.onClick.AddListener(pSelectAction);
    }
}
