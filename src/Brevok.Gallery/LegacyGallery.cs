using System.Globalization;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.data;
using Brevok.Game.legacy;

namespace Brevok.Gallery;

/// <summary>
/// The older home screen with the whole game behind it, over a sample older profile kept in memory (the
/// player's own save is never touched): level 12, six heroes, gold to spend. Battles started there run and
/// come back. "legacy-fresh" opens it over an empty profile.
/// </summary>
internal static class LegacyGallery
{
    public static void Build(Scene scene) => Open(true, 12, true);

    public static void BuildFresh(Scene scene) => Open(false, 1, false);

    /// <summary>Level 12 on its first visit: the mystery gift opens.</summary>
    public static void BuildGift(Scene scene) => Open(true, 12, false);

    /// <summary>Level 7 with three heroes: the gunner's rescue opens.</summary>
    public static void BuildRescue(Scene scene) => Open(true, 7, false);

    private static void Open(bool pSample, int pLevel, bool pGiftSeen)
    {
        PlayerPrefs.Store = new MemoryPreferencesStore();
        if (pSample) SampleProfile(pLevel, pGiftSeen);
        BrevokGame.Register();
        // The same entry the debug panel uses, built in place of this page.
        TZ_HomeScene.Build(SceneManager.GetActiveScene());
    }

    private static void SampleProfile(int pLevel, bool pGiftSeen)
    {
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, pLevel);
        PlayerPrefs.SetInt(TZ_KeyString.KEY_MONEY, 25000);
        int[] levels = pLevel >= 10 ? new[] { 8, 5, 6, 4, 7, 3 } : new[] { 4, 3, 2 };
        for (int i = 0; i < levels.Length; i++)
        {
            PlayerPrefs.SetInt(TZ_KeyString.KEY_CHARACTER_UNLOCKED + N(i), 1);
            PlayerPrefs.SetInt(TZ_KeyString.KEY_CHARACTER_LEVEL + N(i), levels[i]);
        }
        PlayerPrefs.SetInt(TZ_KeyString.KEY_CHARACTER_RANK + N(0), 2);
        // The first visit's lessons are done, and this level's gift was seen.
        for (int t = 0; t < 5; t++) PlayerPrefs.SetInt(TZ_Tutorial.KEY_TUT + N(t), 1);
        if (pGiftSeen) PlayerPrefs.SetInt(TZ_UIMainmenu.KEY_SHOW_MYSTERY_LEVEL + N(pLevel), 1);
        for (int j = 0; j < 5; j++) PlayerPrefs.SetInt(TZ_KeyString.KEY_PVP_SLOT_CHOOSING + N(j), j);
    }
}
