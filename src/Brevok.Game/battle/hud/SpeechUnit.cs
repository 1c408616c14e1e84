/*
 * Sizes a bubble to its text, keeps it beside its speaker and hides it when its time is up. Start
 * adds the bubble to the battle's listSpeechUnit. ShowTextSpeech restarts the clock and places the
 * bubble, and each tick of UpdateTimeDestroy then either hides it or places it again if the
 * speaker has moved. Awake must have run before a text is shown, since it records the width that
 * limits every later text.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// A speech bubble sized to its text that follows its speaker and hides after its time; ticked by the battle loop,
/// so it waits while the battle is paused.
/// </summary>
public partial class SpeechUnit : Component
{
    public const float PAD = 0.4f;

    public RichTextRenderer? txt;
    public HudBubbleLook? spriteRender;
    public float oldWidth;
    public bool isRight = true;
    public Transform? targetTalk;
    public float timeDestroy = 3f;
    public float countTime;
    public bool isActive;
    public Vector3 posOld;
    public float addWidth = 0.4f;
    public float addHeight = 0.9f;
    public float addMoreH;

    private bool mRegistered;

    public override void Awake()
    {
        if (txt != null) oldWidth = txt.size.x;
    }

    public override void Start()
    {
        // Guards the list against a second entry, which would run the bubble's clock at double
        // speed. The flag is set only once a battle exists, so a call without one can be repeated.
        if (mRegistered) return;
        var mg = MainGamePlay.Instance;
        if (mg == null) return;
        mRegistered = true;
        mg.listSpeechUnit.Add(this);
    }

    /// <summary>
    /// Sets the state and the look but does not activate the object; after Hide has switched it
    /// off, the caller has to switch it on again.
    /// </summary>
    public void ShowTextSpeech(string text, Transform? pTargetTalk, bool facingRight, float pTimeDestroy, float addH)
    {
        countTime = 0f;
        isActive = true;
        targetTalk = pTargetTalk;
        addMoreH = addH;
        timeDestroy = pTimeDestroy;
        if (txt == null) return;
        txt.text = text;
        // Short text narrows the bubble and long text stops at the first width: with oldWidth 5, a
        // preferred 3 gives 3 and a preferred 8 gives 5. The height is read only after this width
        // is stored, because the height of wrapped text depends on its width.
        float w = Math.Min(txt.preferredWidth, oldWidth);
        txt.size = new Vector2(w, txt.size.y);
        if (spriteRender != null) spriteRender.size = new Vector2(w + PAD, txt.preferredHeight + PAD);
        Place();
    }

    public void UpdateMe(float deltaTime) => UpdateTimeDestroy(deltaTime);

    public void UpdateTimeDestroy(float dt)
    {
        if (!isActive) return;
        countTime += dt;
        if (countTime >= timeDestroy)
        {
            Hide();
            return;
        }
        // A speaker that stands still costs no new placement, and one that is gone or inactive
        // leaves the bubble where it was until its time ends.
        if (targetTalk != null && targetTalk.gameObject.activeInHierarchy && targetTalk.position != posOld) Place();
    }

    private void Place()
    {
        if (targetTalk == null) return;
        var p = targetTalk.position;
        var size = spriteRender != null ? spriteRender.size : Vector2.zero;
        // Half the width is added so that the near edge, not the centre, keeps the gap: with the
        // speaker at x 10, size 2 and addWidth 0.4, the centre lies at 11.4 on the right or 8.6 on
        // the left. The height works the same way, so taller text grows upward.
        float x = isRight ? p.x + addWidth + size.x / 2f : p.x - size.x / 2f - addWidth;
        float y = p.y + addMoreH + addHeight + size.y / 2f;
        transform.position = new Vector3(x, y, p.z - 100f);
        posOld = p;
    }

    public void FlipBubble()
    {
        isRight = !isRight;
        if (spriteRender != null)
        {
            var s = spriteRender.transform.localScale;
            spriteRender.transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
        if (txt != null)
        {
            var s = txt.transform.localScale;
            txt.transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
    }

    public void UpdateFaceOut() { }

    public void Hide()
    {
        isActive = false;
        gameObject.SetActive(false);
    }
}
