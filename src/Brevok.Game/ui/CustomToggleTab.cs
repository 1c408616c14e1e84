/*
 * Keeps a tab's look in step with its on/off state. While enabled it listens to its own value
 * changes, and Refresh re-applies contents, sprite, size and colour from isOn. Clicks and submits
 * pass through the lock check before they reach the base toggle.
 */
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>A tab: shows one set of contents when on and another when off, with its own sprites, colours and sizes; a locked tab never switches.</summary>
public class CustomToggleTab : Toggle
{
    public TextBase? txtLabel;
    public List<RectTransform> contentsInActive = new();
    public List<RectTransform> contentsInDeactive = new();
    public Sprite? sptActiveBackground;
    public Sprite? sptInactiveBackground;
    public Color colorActiveBackground;
    public Color colorInactiveBackground;
    public Vector2 sizeActive;
    public Vector2 sizeDeactive;
    /// <summary>
    /// Checked only in the click and submit handlers below, where a locked press runs OnClickOnLock
    /// instead of the base handling.
    /// </summary>
    public bool isLocked;
    public Action? OnClickOnLock;

    private Action<bool>? mRefreshListener;

    public Image? ImgBackground => targetGraphic as Image;
    public Image? ImgCheckmark => graphic as Image;

    public override void OnEnable()
    {
        base.OnEnable();
        mRefreshListener ??= _ => Refresh();
        onValueChanged.AddListener(mRefreshListener);
        // Catches up with changes of isOn made while the tab was disabled and not listening.
        Refresh();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (mRefreshListener is not null) onValueChanged.RemoveListener(mRefreshListener);
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (isLocked) { OnClickOnLock?.Invoke(); return; }
        base.OnPointerClick(eventData);
    }

    public override void OnSubmit(BaseEventData eventData)
    {
        if (isLocked) { OnClickOnLock?.Invoke(); return; }
        base.OnSubmit(eventData);
    }

    public void Refresh()
    {
        bool on = isOn;
        foreach (var c in contentsInActive) if (c != null) c.gameObject.SetActive(on);
        foreach (var c in contentsInDeactive) if (c != null) c.gameObject.SetActive(!on);
        var bg = ImgBackground;
        if (bg is not null && sptActiveBackground is not null && sptInactiveBackground is not null)
            bg.sprite = on ? sptActiveBackground : sptInactiveBackground;
        // Zero in either size means "not set", so both must be given before the tab is resized.
        if (sizeActive != Vector2.zero && sizeDeactive != Vector2.zero && transform is RectTransform rt)
            rt.sizeDelta = on ? sizeActive : sizeDeactive;
        // Fully transparent black marks an unset colour; both colours must differ from it or the
        // tint is left alone.
        var none = new Color(0, 0, 0, 0);
        if (bg is not null && colorActiveBackground != none && colorInactiveBackground != none)
            bg.color = on ? colorActiveBackground : colorInactiveBackground;
    }

    public override void OnAfterClone(CloneMap map)
    {
        base.OnAfterClone(map);
        // The delegate captures the tab that built it. Cleared, it is built anew by ??= in
        // OnEnable, so a clone refreshes itself and not its source.
        mRefreshListener = null;
    }
}
