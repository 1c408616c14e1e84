namespace Brevok.Engine;

/// <summary>
/// The full-screen "Ad" of the local ad service: blocks the game's input, counts down, and closes on its button.
/// A rewarded ad earns its reward when the countdown ends; closing it earlier forfeits the reward.
/// </summary>
public sealed class LocalAdOverlay : Component
{
    private LocalAdService? mService;
    private Text? mCountdown;
    private bool mClosed;

    /// <summary>The unit being shown.</summary>
    public LocalAdUnit Unit { get; private set; } = null!;
    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining { get; private set; }
    /// <summary>True once a rewarded ad's reward was earned.</summary>
    public bool Rewarded { get; private set; }
    /// <summary>The close button.</summary>
    public Button? CloseButton { get; private set; }

    internal void Begin(LocalAdService service, LocalAdUnit unit, float seconds)
    {
        mService = service;
        Unit = unit;
        Remaining = Math.Max(0f, seconds);
        // Above every screen of the game so nothing underneath takes a press while the ad is up.
        var canvas = DefaultControls.CreateCanvas("AdCanvas", 32000);
        canvas.transform.SetParent(transform, false);
        var shade = DefaultControls.CreatePanel("Shade", canvas.transform);
        shade.color = new Color(0f, 0f, 0f, 0.92f);
        var title = DefaultControls.CreateText("Title", shade.transform, "Ad", 120f, new Vector2(600, 200));
        title.color = Color.white;
        DefaultControls.Place(title.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(600, 200));
        mCountdown = DefaultControls.CreateText("Countdown", shade.transform, "", 56f, new Vector2(900, 100));
        mCountdown.color = new Color(0.85f, 0.85f, 0.85f, 1f);
        DefaultControls.Place(mCountdown.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 100));
        CloseButton = DefaultControls.CreateButton("Close", shade.transform, "X", new Vector2(110, 110));
        DefaultControls.Place((RectTransform)CloseButton.transform, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(110, 110));
        CloseButton.onClick.AddListener(Close);
        RefreshText();
        if (Remaining <= 0f) Finish();
    }

    /// <inheritdoc />
    public override void Update()
    {
        if (mClosed || Remaining <= 0f) return;
        Remaining -= Time.unscaledDeltaTime;
        if (Remaining <= 0f) Finish();
        RefreshText();
    }

    private void Finish()
    {
        Remaining = 0f;
        if (Unit.Kind == LocalAdKind.Rewarded && !Rewarded)
        {
            Rewarded = true;
            Unit.RaiseReward();
        }
    }

    private void RefreshText()
    {
        if (mCountdown is null) return;
        if (Remaining > 0f)
            mCountdown.text = Unit.Kind == LocalAdKind.Rewarded ? "Reward in " + LocalAdService.Countdown(Remaining) : LocalAdService.Countdown(Remaining);
        else
            mCountdown.text = Unit.Kind == LocalAdKind.Rewarded ? "Reward earned" : "";
    }

    /// <summary>Closes the ad (its button does this); a rewarded ad closed before the end earns nothing.</summary>
    public void Close()
    {
        if (mClosed) return;
        mClosed = true;
        mService?.OverlayClosed(this);
        Destroy(gameObject);
        Unit.RaiseClosed();
    }

    /// <summary>Runs the countdown out at once (tests and impatient developers).</summary>
    public void SkipCountdown()
    {
        if (mClosed) return;
        Finish();
        RefreshText();
    }
}
