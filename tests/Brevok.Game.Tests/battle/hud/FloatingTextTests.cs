/*
 * Checks the small moving parts of the battle HUD: damage numbers, speech bubbles, notices, value
 * icons, fill bars and the power-up clock. Each test owns a HudBattle, takes a piece from its Ui
 * or builds one with BattleHudBuilder, and compares what it shows with expected values. Built
 * pieces are switched on before they are given their content. Time moves either by stepping the
 * world or by calling the piece's own update with a chosen number of seconds.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;

namespace Brevok.Game.Tests.battle.hud;

public class FloatingTextTests
{
    [Fact]
    public void Numbers_in_a_row_are_staggered_up_by_nought_point_two_and_the_fourth_starts_over()
    {
        using var h = new HudBattle();
        var raised = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // A new number is built on every pass, so the stagger can't be kept in the number
            // itself: it has to be shared between them for the second to land 0.2 higher.
            var n = BattleHudBuilder.BuildTextLostHp(null);
            n.gameObject.SetActive(true);
            n.transform.position = new Vector3(i, 1f, 0f);
            n.SetInfo(12, false, false, 0);
            // Rounded because 1.2f - 1f is not exactly 0.2f, and the comparison below allows no
            // tolerance.
            raised.Add(MathF.Round(n.transform.position.y - 1f, 3));
        }
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0f }, raised);
    }

    // critical, element -> growth, heal colours
    [Theory]
    [InlineData(false, 0, 0.1f, false)]
    [InlineData(true, 0, 0.3f, false)]
    [InlineData(true, 14, 0.1f, true)]
    [InlineData(false, 14, 0.1f, true)]
    public void A_number_grows_by_its_kind_and_a_heal_takes_the_heal_colours(bool crit, int race, float growth, bool heal)
    {
        using var h = new HudBattle();
        var n = BattleHudBuilder.BuildTextLostHp(null);
        n.gameObject.SetActive(true);
        // The heal rows use race 14 with and without a critical. Both expect a growth of 0.1, so
        // being a heal outranks being critical, which alone would give 0.3.
        n.SetInfo(0, true, crit, race);
        n.StartMove();
        Assert.Equal("0", n.txtHp!.text);
        Assert.Equal(growth, n.scaleOutAdd, 4);
        Assert.Equal(heal ? n.gradientHeal.topLeft : n.gradientNonCrit.topLeft, n.txtHp.colorGradient.topLeft);

        // By frame 20 the number has finished growing and is on its way down. Its size must lie
        // between the peak (default size plus growth) and that peak less scaleIn. Twenty frames
        // later it must have switched itself off.
        h.W.Step(20);
        Assert.True(n.gameObject.activeSelf);
        Assert.InRange(n.transform.localScale.x, n.defauntScale + growth - n.scaleIn, n.defauntScale + growth);
        h.W.Step(20);
        Assert.False(n.gameObject.activeSelf);
    }

    [Fact]
    public void A_bubble_keeps_its_designed_width_for_long_text_and_hugs_short_text()
    {
        using var h = new HudBattle();
        var speaker = new GameObject("Speaker").transform;
        var b = BattleHudBuilder.BuildSpeechUnit(null);
        b.gameObject.SetActive(true);

        b.ShowTextSpeech("A long line that runs well past the width the bubble was designed for", speaker, true, 3f, 0f);
        Assert.Equal(b.oldWidth, b.txt!.size.x, 3);

        // The same bubble is used again after the long line, so its width has to be worked out
        // afresh and not carried over. The background must then be the label's size plus PAD in
        // both directions.
        b.ShowTextSpeech("Hi", speaker, true, 3f, 0f);
        Assert.True(b.txt.size.x < b.oldWidth);
        Assert.Equal(b.txt.size.x + SpeechUnit.PAD, b.spriteRender!.size.x, 3);
        Assert.Equal(b.txt.preferredHeight + SpeechUnit.PAD, b.spriteRender.size.y, 3);
    }

    [Fact]
    public void A_bubble_follows_its_speaker_until_it_is_switched_off_and_still_hides_on_time()
    {
        using var h = new HudBattle();
        var speaker = new GameObject("Speaker").transform;
        var b = BattleHudBuilder.BuildSpeechUnit(null);
        b.gameObject.SetActive(true);
        // The world is not stepped in this test, so the bubble's clock moves by the UpdateMe calls
        // alone: 0.5 + 0.5 + 2.1 = 3.1 seconds, just past the 3 asked for here.
        b.ShowTextSpeech("Go!", speaker, true, 3f, 1f);
        float startX = b.transform.position.x;

        speaker.position = new Vector3(2f, 0f, 0f);
        b.UpdateMe(0.5f);
        Assert.Equal(startX + 2f, b.transform.position.x, 3);

        // The speaker is switched off before it jumps to x 6. A bubble still following would end
        // at startX + 6; it has to stay at startX + 2, where it last saw an active speaker.
        speaker.gameObject.SetActive(false);
        speaker.position = new Vector3(6f, 0f, 0f);
        b.UpdateMe(0.5f);
        Assert.Equal(startX + 2f, b.transform.position.x, 3);
        b.UpdateMe(2.1f);
        Assert.False(b.gameObject.activeSelf);
    }

    // icon id -> icon shown
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(5, false)]
    public void A_notice_shows_its_icon_only_for_a_known_id(int id, bool shown)
    {
        using var h = new HudBattle();
        var n = BattleHudBuilder.BuildTextNoice(h.Ui.ParentAddValue);
        n.gameObject.SetActive(true);
        n.SetInfo(id, InfoBtnSpawm.TXT_MISSING);
        Assert.Equal(shown, n.icon!.gameObject.activeSelf);
        Assert.Equal(InfoBtnSpawm.TXT_MISSING, n.txtValue!.text);
        // The label comes first and the pair is centred; alone, the label is centred.
        float label = n.txtValue.transform.localPosition.x, pic = n.icon.transform.localPosition.x;
        // With the two centred as a pair, the label sits left of zero and the icon right of it, so
        // their positions largely cancel out. The sum is given some slack because label and icon
        // differ in width.
        if (shown) Assert.True(pic > label && label < 0f && MathF.Abs(label + pic) < n.txtValue.preferredWidth + 60f);
        else Assert.Equal(0f, label, 3);
    }

    [Theory]
    [InlineData(15, "+15")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void A_value_icon_signs_only_gains(int value, string text)
    {
        using var h = new HudBattle();
        var v = BattleHudBuilder.BuildValueAddIcon(h.Ui.ParentAddValue);
        v.gameObject.SetActive(true);
        v.SetInfo(0, value);
        Assert.Equal(text, v.txtValue!.text);
    }

    [Fact]
    public void Only_a_jump_of_two_or_more_blinks_the_bar_three_times()
    {
        using var h = new HudBattle();
        var bar = h.Ui.rageBar!;
        var blink = bar.efectAdd!;
        var fill = (Image)blink.bg!;
        // The starting value for the small steps that follow. The sixty frames after it let a
        // blink set off by this fill run out first.
        bar.SetFill(18, 100);
        h.W.Step(60);
        // The steps are +1, +1, +1, -3 and +1. The fall of 3 is there to show that the size of a
        // change is not enough: it has to be a rise.
        foreach (int v in new[] { 19, 20, 21, 18, 19 }) bar.SetFill(v, 100);
        Assert.True(blink.isActiveNhay);
        Assert.Equal(blink.colorOff, fill.color);

        bar.SetFill(34, 100);
        // A flash is counted when the colour turns to colorOn, not for every frame it stays there.
        // The colour is read once before the loop because SetFill may light the bar at once, and
        // that flash would otherwise be missed.
        int flashes = 0;
        bool on = fill.color == blink.colorOn;
        if (on) flashes++;
        for (int i = 0; i < 60; i++)
        {
            h.W.Step(1);
            bool now = fill.color == blink.colorOn;
            if (now && !on) flashes++;
            on = now;
        }
        Assert.Equal(3, flashes);
        Assert.Equal(blink.colorOff, fill.color);
        Assert.Equal(34, bar.oldValue);
    }

    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(50, 100, 0.5f)]
    [InlineData(100, 100, 1f)]
    public void A_bar_fills_from_its_start_width_in_proportion(int now, int max, float share)
    {
        using var h = new HudBattle();
        var bar = h.Ui.rageBar!;
        bar.SetFirstInfo();
        bar.SetFill(now, max);
        // An empty bar keeps the width WStart instead of shrinking to nothing. At 50 of 100 the
        // fill ends halfway between WStart and WMax.
        Assert.Equal(bar.WStart + share * (bar.WMax - bar.WStart), bar.imgFill!.sizeDelta.x, 3);
        Assert.Equal(bar.hBar, bar.imgFill.sizeDelta.y, 3);
    }

    [Fact]
    public void The_running_power_up_shows_whole_seconds_and_rewrites_them_only_when_they_change()
    {
        using var h = new HudBattle();
        var pw = h.Ui.pwShowUI!;
        pw.SetInfo(3, 20f);
        Assert.Equal("00:20", pw.txtTime!.text);
        pw.SetTime(19.9f);
        Assert.Equal("00:19", pw.txtTime.text);
        // A marker that a rewrite would wipe out. 19.9 and 19.2 both show as 19 whole seconds, so
        // the second call has to leave the text alone.
        pw.txtTime.text = "kept";
        pw.SetTime(19.2f);
        Assert.Equal("kept", pw.txtTime.text);
    }
}
