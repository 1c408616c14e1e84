/*
 * Steps a dropped item by hand and checks what its collection pays. Each test opens a TestHost,
 * then calls Make, which leaves a MainGamePlay as the world's singleton and a drop wired to it.
 * The tests tap through quickTap or call UpdateMe with a fixed DT, then read the payout back from
 * the game's energy counter and the state from the drop itself.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>A dropped item's wait, fade and collection, stepped at 1/8 s of battle time a frame.</summary>
public class GoldDropTests
{
    private const float DT = 0.125f;

    /// <summary>
    /// The game becomes the singleton before the drop is built, because a test finds the drop in
    /// listGoldDrop right after this call, with no update in between.
    /// </summary>
    private static (MainGamePlay game, GoldDrop drop) Make(int typeItem)
    {
        var game = new MainGamePlay();
        World.Current.SetSingleton(game);
        GoldDrop drop;
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("drop");
            drop = go.AddComponent<GoldDrop>();
            drop.typeItem = typeItem;
            drop.quickTap = go.AddComponent<QuickTap>();
            drop.txtSl = new GameObject("amount");
            drop.txtSl.transform.SetParent(go.transform, false);
        }
        return (game, drop);
    }

    /// <summary>
    /// The counter may still be null before anything is collected, which reads as 0.
    /// </summary>
    private static int Energy(MainGamePlay g) => g.countEnergy?.getValue() ?? 0;

    [Fact]
    public void AFoodItemTappedAfterASecondGivesFifteenFoodAtOnce()
    {
        using var host = new TestHost();
        var (game, drop) = Make(1);
        Assert.Contains(drop, game.listGoldDrop);
        // 8 frames of 0.125 s make 1 s, well short of the 4 s wait, so the 15 can only come from
        // the tap.
        for (int i = 0; i < 8; i++) drop.UpdateMe(DT);
        Assert.Equal(0, Energy(game));
        drop.quickTap!.onTap.Invoke(new Gesture());
        Assert.Equal(15, Energy(game));
        Assert.True(drop.txtSl!.activeSelf);
        // A collected drop takes no second tap and its updates do nothing.
        drop.quickTap.onTap.Invoke(new Gesture());
        // 40 frames are 5 s, past the point where an untouched item collects itself, so a second
        // payout would show as 30.
        for (int i = 0; i < 40; i++) drop.UpdateMe(DT);
        Assert.Equal(15, Energy(game));
    }

    [Fact]
    public void AnUntouchedFoodItemCollectsItselfAfterAboutFourSeconds()
    {
        using var host = new TestHost();
        var (game, drop) = Make(1);
        int frames = 0;
        // The cap of 100 frames (12.5 s) ends the loop if the drop never collects itself. The
        // accepted range of 4 to 4.25 s means 32 to 34 frames.
        while (drop.isCanTouch && frames < 100) { drop.UpdateMe(DT); frames++; }
        Assert.Equal(15, Energy(game));
        Assert.InRange(frames * DT, 4f, 4.25f);
    }

    [Fact]
    public void ACoinGivesNoGoldWhenCollected()
    {
        using var host = new TestHost();
        var (game, drop) = Make(2);
        drop.quickTap!.onTap.Invoke(new Gesture());
        Assert.False(drop.isCanTouch);
        Assert.False(drop.txtSl!.activeSelf);
        Assert.Equal(0, Energy(game));
        Assert.Equal(0, game.m_BonusCollected);
    }

    [Fact]
    public void EverySpawnFromThePoolStartsAFreshWait()
    {
        using var host = new TestHost();
        var (game, drop) = Make(1);
        drop.TouchDropItem();
        drop.Hide();
        Assert.False(drop.gameObject.activeSelf);
        // Switching the object back on is the only step between the collected state and the fresh
        // one, so the reset has to hang on activation.
        drop.gameObject.SetActive(true);
        Assert.True(drop.isCanTouch);
        Assert.True(drop.isWaitFace);
        Assert.Equal(0f, drop.countTimeFace);
        // Registered once, however often it comes back.
        Assert.Single(game.listGoldDrop);
    }
}
