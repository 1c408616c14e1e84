using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// Keeps room in a layout for the banner: the layout element's preferred height follows the current banner's
/// height in canvas units. A banner's height is only known some time after it loads, hence the later re-checks.
/// </summary>
public class BannerViewController : Component
{
    public LayoutElement? layoutElement;
    public Canvas? canvas;
    public float mBaseLayoutHeight;
    public float mLastLayoutHeight;
    public float mSetUpLayoutHeight;
    public RectTransform? mCanvasRt;

    public override void Start() => StartCoroutine(SetUp());

    public void Reload()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        mBaseLayoutHeight = layoutElement?.preferredHeight ?? 0f;
        mSetUpLayoutHeight = mBaseLayoutHeight;
        mCanvasRt = canvas?.rectTransform;
        yield return null;
        Resize();
        yield return new WaitForSeconds(3f);
        Resize();
        yield return new WaitForSeconds(5f);
        Resize();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (!paused) Resize();
    }

    public void Resize()
    {
        float height = mBaseLayoutHeight;
        var banner = AdManager.getInstance()?.getCurrentActiveBanner();
        if (banner is not null && mCanvasRt is not null && Screen.height > 0)
            height = banner.getBannerHeight() * mCanvasRt.rect.height / Screen.height;
        if (height == mLastLayoutHeight) return;
        if (layoutElement is not null) layoutElement.preferredHeight = height;
        mLastLayoutHeight = height;
    }
}
