using System.Globalization;
using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>One row of the tooltip layer's option list: an amount button with the option's icon and its text.</summary>
public class UITooltipOption : OptimizedScrollItem
{
    public const string FRAGMENT_WORD = "Fragment";
    /// <summary>Where the row's text starts: beside the option's tile, or at the row's left when it has none.</summary>
    public const float TEXT_BESIDE_TILE_X = 200f, TEXT_ALONE_X = 40f;

    public UITooltips? uiTooltips;
    public SimpleTMPButton? btnSelect;
    /// <summary>The row itself: a tap anywhere on it presses the select button.</summary>
    public Button? btnRow;
    public RichText? txtDescription;
    public Image? imgFragmentIcon;
    /// <summary>The option's icon on the select button.</summary>
    public Image? imgSelectIcon;
    /// <summary>The row's background, alternating by row.</summary>
    public Image? imgBackground;

    public override void UpdateContent(int pIndex, bool pForce)
    {
        if (pIndex == mIndex && !pForce) return;
        base.UpdateContent(pIndex, pForce);
        var option = uiTooltips?.GetOption(pIndex);
        if (option is null) return;
        var tooltips = uiTooltips;
        void Pick() { option.onSelect?.Invoke(); tooltips?.HideOptionsToolTip(); }
        // A plain choice (a language, say) has neither picture nor amount: its row is the text alone, no empty tile.
        bool hasTile = option.imgIcon is not null || option.value > 0;
        if (btnSelect is not null)
        {
            btnSelect.gameObject.SetActive(hasTile);
            btnSelect.onClick.RemoveAllListeners();
            btnSelect.onClick.AddListener(Pick);
            if (btnSelect.labelTMP is { } label) label.text = option.value > 0 ? "x" + option.value.ToString(CultureInfo.InvariantCulture) : "";
        }
        if (btnRow is not null)
        {
            btnRow.onClick.RemoveAllListeners();
            btnRow.onClick.AddListener(Pick);
        }
        if (imgSelectIcon is not null)
        {
            imgSelectIcon.sprite = option.imgIcon;
            imgSelectIcon.enabled = option.imgIcon is not null;
        }
        if (txtDescription is not null)
        {
            if (txtDescription.transform.parent is RectTransform holder)
                holder.anchoredPosition = new Vector2(hasTile ? TEXT_BESIDE_TILE_X : TEXT_ALONE_X, holder.anchoredPosition.y);
            txtDescription.text = option.content;
            txtDescription.enableWordWrapping = option.enableWordWrapping;
        }
        if (imgFragmentIcon is not null) imgFragmentIcon.gameObject.SetActive(option.content.Contains(FRAGMENT_WORD, StringComparison.Ordinal));
        if (imgBackground is not null) imgBackground.color = pIndex % 2 == 0 ? UITooltips.EVEN_ROW_COLOR : UITooltips.ODD_ROW_COLOR;
    }
}
