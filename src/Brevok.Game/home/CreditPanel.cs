using System.Collections;
using System.Text;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>The credits: the game's credit text and the credits file's entries, scrolling up without end.</summary>
public class CreditPanel : BrevokBasePanel
{
    public const float SCROLL_SPEED = 80f;
    public const float LOOP_MARGIN = 400f;
    public const string CREDITS_FILE = "CREDITS.md";

    public float mStartY;
    public RectTransform? mContent;
    public TextBase? mTxtDescripton;
    public Tween? mTweener;
    public bool mJustStart = true;

    public override void Init()
    {
        base.Init();
        if (mTxtDescripton is null) return;
        string intro = Localization.Get(Localization.ID.CREDIT_DESCRIPTION).Replace("\\n", "\n", StringComparison.Ordinal);
        string entries = CreditsEntries(Resources.Load<TextAsset>(CREDITS_FILE)?.text);
        mTxtDescripton.text = entries.Length == 0 ? intro : intro + "\n\n" + entries;
        if (mContent is not null) mContent.sizeDelta = new Vector2(mContent.sizeDelta.x, mTxtDescripton.preferredHeight + 40f);
    }

    /// <summary>The credits file as plain lines: headings in bold, list entries kept, code marks and comments (notes for the team) dropped.</summary>
    public static string CreditsEntries(string? pMarkdown)
    {
        if (string.IsNullOrWhiteSpace(pMarkdown)) return "";
        var sb = new StringBuilder();
        bool inComment = false;
        foreach (var raw in pMarkdown.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (inComment || raw.TrimStart().StartsWith("<!--", StringComparison.Ordinal))
            {
                inComment = !raw.Contains("-->", StringComparison.Ordinal);
                continue;
            }
            string line = raw.Trim().Replace("`", "", StringComparison.Ordinal);
            if (line.Length == 0 || line.StartsWith("# ", StringComparison.Ordinal)) continue;
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                if (sb.Length > 0) sb.Append('\n');
                sb.Append("<b>").Append(line[3..].ToUpperInvariant()).Append("</b>\n");
            }
            else if (line.StartsWith("- ", StringComparison.Ordinal)) sb.Append(line[2..]).Append('\n');
            else if (sb.Length > 0)
            {
                // A wrapped entry goes on with its own line.
                sb.Length--;
                sb.Append(' ').Append(line).Append('\n');
            }
            else sb.Append(line).Append('\n');
        }
        return sb.ToString().TrimEnd('\n');
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (mContent is null) return;
        if (mJustStart)
        {
            StartCoroutine(IE_FirstStart());
            return;
        }
        mContent.anchoredPosition = new Vector2(mContent.anchoredPosition.x, mStartY);
        MoveToTop();
    }

    // The text's size is only known once it has been laid out, a frame after it first shows.
    private IEnumerator IE_FirstStart()
    {
        mContent!.gameObject.SetActive(false);
        if (mTxtDescripton is not null) mTxtDescripton.enabled = false;
        yield return null;
        mContent.gameObject.SetActive(true);
        if (mTxtDescripton is not null)
        {
            mTxtDescripton.enabled = true;
            mContent.sizeDelta = new Vector2(mContent.sizeDelta.x, mTxtDescripton.preferredHeight + 40f);
        }
        yield return null;
        MoveToTop();
        mJustStart = false;
    }

    /// <summary>Scrolls the content up at a steady speed, and from the bottom again once it has left the top.</summary>
    public void MoveToTop()
    {
        if (mContent is null) return;
        float h = mContent.rect.height;
        float bottom = LOOP_MARGIN - h;
        float top = h + LOOP_MARGIN;
        float y = mContent.anchoredPosition.y;
        float duration = Math.Max(0f, (top - y) / SCROLL_SPEED);
        mTweener?.Kill();
        mTweener = mContent.DOAnchorPosY(top, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (mContent is null) return;
            mContent.anchoredPosition = new Vector2(mContent.anchoredPosition.x, bottom);
            MoveToTop();
        });
    }

    public override void OnDisable()
    {
        base.OnDisable();
        mTweener?.Kill();
        mTweener = null;
    }
}
