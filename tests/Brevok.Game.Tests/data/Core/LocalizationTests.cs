/*
 * Checks how the game's texts are looked up, stored per language and shown. A language file is a
 * plain array whose positions match Localization.idString, so lookups by key, index or ID lead to
 * the same text. The lookup tests open a CoreScope for preferences and a log, while the file tests
 * read the shipped JSON directly and need none. The last test follows a key through LocalizedLabel
 * to the text on screen.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.Tests.data.Core;

public class LocalizationTests
{
    [Fact]
    public void TextsComeByKeyByPositionAndById()
    {
        using var s = new CoreScope();
        Assert.Equal("HP", Localization.Get(Localization.HP));
        Assert.Equal("Gold", Localization.Get("GOLD"));
        Assert.Equal(Localization.Get(Localization.FEATURE_UNLOCKED_HARDMODE), Localization.Get(Localization.ID.FEATURE_UNLOCKED_HARDMODE));
        Assert.Equal("Clear the way!", Localization.Get("UNIT_TALK_APPEAR_2_1", out int index));
        Assert.Equal(Localization.UNIT_TALK_APPEAR_2_1, index);

        // Count is one past the last valid position and -1 is one before the first; both give an
        // empty text instead of throwing.
        Assert.Equal("", Localization.Get(Localization.idString.Count));
        Assert.Equal("", Localization.Get(-1));
        Assert.Equal("", Localization.Get("NO_SUCH_KEY", out index));
        Assert.Equal(-1, index);

        // With the ref overload an unknown key leaves the caller's id as it was and logs an error,
        // while a known key overwrites it. The id starts at NONE so that both outcomes can be told
        // apart.
        var id = Localization.ID.NONE;
        Assert.Equal("", Localization.Get("NO_SUCH_KEY", ref id));
        Assert.Equal(Localization.ID.NONE, id);
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "Not found idString NO_SUCH_KEY"));
        Assert.Equal("Gold", Localization.Get("GOLD", ref id));
        Assert.Equal(Localization.ID.GOLD, id);
    }

    [Fact]
    public void GettersTurnBackslashNIntoLineBreaksAndFallBackToTheirDefault()
    {
        using var s = new CoreScope();
        // Localization.Get returns the stored text with a backslash and an n as two characters;
        // only LocalizationGetter turns them into a real line break.
        string raw = Localization.Get("HINTS_1");
        Assert.Contains("\\n", raw);
        string shown = new LocalizationGetter("HINTS_1", "fallback").Get();
        Assert.Equal(raw.Replace("\\n", "\n"), shown);
        Assert.Contains('\n', shown);

        var missing = new LocalizationGetter("UNIT_NAME_4", "Gunner");
        Assert.Equal("Gunner", missing.Get());
        // The second call checks that asking again still gives the default, not an empty text or
        // the key.
        Assert.Equal("Gunner", missing.Get());

        // GetCached takes no default, so a key without a text comes back as the key itself.
        Assert.Equal("UNIT_NAME_4", LocalizationGetter.GetCached("UNIT_NAME_4"));
        Assert.Equal("Gold", LocalizationGetter.GetCached("GOLD"));
    }

    [Fact]
    public void EmptyTextsFallBackToTheGetterDefault()
    {
        using var s = new CoreScope();
        // The list replaces the loaded texts by position: MELEE_ATK reads "Melee" from position 1,
        // while HP finds an empty text and so shows the getter's default.
        Localization.SetTextsForTests(new List<string> { "", "Melee" });
        Assert.Equal("Hit points", new LocalizationGetter("HP", "Hit points").Get());
        Assert.Equal("Melee", new LocalizationGetter("MELEE_ATK", "x").Get());
    }

    [Fact]
    public void TheLanguageIsStoredOnlyWhenItChangesAndAMissingFileFallsBackToEnglish()
    {
        using var s = new CoreScope();
        Assert.Equal("english", Localization.currentLanguage);
        // Reading the current language must not store it; the preference appears only after Init.
        Assert.False(s.Prefs.HasKey(Localization.PREF_KEY));

        Localization.Init();
        Assert.Equal("english", s.Prefs.GetString(Localization.PREF_KEY));
        // The write count is taken after Init has stored "english", so setting the same language
        // again must leave it unchanged.
        int writes = s.Prefs.Writes;
        Localization.currentLanguage = "english";
        Assert.Equal(writes, s.Prefs.Writes);

        Localization.currentLanguage = "vietnamease";
        Assert.Equal("vietnamease", s.Prefs.GetString(Localization.PREF_KEY));
        Assert.Equal("Vàng", Localization.Get("GOLD"));

        // A language whose file is missing keeps the texts readable in English.
        Localization.languageDict["pirate"] = "Localization_pirate";
        // The entry added above names a file that does not exist. Selecting it must log a warning
        // and show "Gold", not the Vietnamese text loaded just before.
        Localization.currentLanguage = "pirate";
        Assert.Equal("Gold", Localization.Get("GOLD"));
        Assert.True(s.Host.LogSink.Has(LogLevel.Warning, "pirate"));
    }

    [Fact]
    public void ALanguageFileIsAJsonArrayOfTexts()
    {
        // Two layers of escaping are at work: the C# literal is the JSON text b\\nc, which the
        // reader turns into b, backslash, n, c. The line break is still not made at this stage.
        Assert.Equal(new[] { "a", "b\\nc" }, Localization.GetJsonList("[\"a\",\"b\\\\nc\"]"));
        Assert.Throws<System.Text.Json.JsonException>(() => Localization.GetJsonList("{\"x\":1}"));
    }

    /// <summary>
    /// The equal counts matter because a text belongs to its key only by position: one missing
    /// entry would shift every text after it. The fixed 545 makes adding or removing a key a
    /// deliberate change here too. In the last loop, a text without {0} fails for lack of "x1", and
    /// one that asks for {1} makes string.Format throw.
    /// </summary>
    [Fact]
    public void TheEnglishFileHasARealTextForEveryKey()
    {
        var texts = Localization.GetJsonList(File.ReadAllText(Path.Combine(ContentPaths.RepoContent, "Localization", "Localization_english.json")));
        Assert.Equal(Localization.idString.Count, texts.Count);
        Assert.Equal(545, texts.Count);
        for (int i = 0; i < texts.Count; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(texts[i]), "empty text for " + Localization.idString[i]);
            // A key name shown as its own text would be a placeholder, not a text.
            if (Localization.idString[i].Contains('_')) Assert.NotEqual(Localization.idString[i], texts[i]);
        }
        // Texts formatted with one value must take exactly one.
        foreach (var key in new[] { "REQUIRE_LEVEL_PLAYER", "REQUIRE_MISSION", "VEHICLE_PANEL_ERROR_1", "VEHICLE_PANEL_ERROR_4", "FEATURE_UNLOCKED_HARDMODE", "CHAR_FRAGMENT_NAME" })
            Assert.Contains("x1", string.Format(System.Globalization.CultureInfo.InvariantCulture, texts[Localization.idString.IndexOf(key)], "x1"));
    }

    // A translated text that drops or adds a {n} would throw or lose a number when the screen formats it.
    [Fact]
    public void EveryLanguageFileHasATextForEveryKeyTakingTheSameValuesAsEnglish()
    {
        string folder = Path.Combine(ContentPaths.RepoContent, "Localization");
        var english = Localization.GetJsonList(File.ReadAllText(Path.Combine(folder, "Localization_english.json")));
        foreach (var (language, file) in Localization.languageDict)
        {
            var texts = Localization.GetJsonList(File.ReadAllText(Path.Combine(folder, file + ".json")));
            Assert.Equal(Localization.idString.Count, texts.Count);
            for (int i = 0; i < texts.Count; i++)
            {
                string key = Localization.idString[i];
                Assert.False(string.IsNullOrWhiteSpace(texts[i]), language + ": empty text for " + key);
                // English is the reference: a translation may move its placeholders around but
                // must use the same set.
                Assert.Equal(Placeholders(english[i]), Placeholders(texts[i]));
            }
        }
    }

    /// <summary>
    /// Lists the distinct placeholders in ordinal order, so word order and repeats do not matter
    /// but a format suffix does. For example "{1} of {0}, {0}" gives "{0},{1}", while "{0:N0}"
    /// stays different from "{0}".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+[^}]*\}").Select(m => m.Value).Distinct().Order(StringComparer.Ordinal));

    [Fact]
    public void ALabelShowsItsKeyInItsStyleAndKeepsItsTextForAnUnknownKey()
    {
        using var s = new CoreScope();
        var go = new GameObject("Label", typeof(Text));
        // The object is switched off while the label is added and filled in, so the key, style and
        // text component are all set before SetActive(true) makes the label show its text.
        go.SetActive(false);
        var label = go.AddComponent<LocalizedLabel>();
        label.idString = "SHOP_PANEL_TITLE";
        label.style = LocalizedLabel.Style.UpperCase;
        label.text = go.GetComponent<Text>();
        go.SetActive(true);
        Assert.Equal("SHOP", label.text!.text);

        label.idString = "NOT_A_KEY";
        var other = new GameObject("Other", typeof(Text));
        var l2 = other.AddComponent<LocalizedLabel>();
        l2.idString = "NOT_A_KEY";
        l2.text = other.GetComponent<Text>();
        // The text set beforehand shows that a failed lookup leaves the component alone instead of
        // blanking it.
        l2.text!.text = "before";
        l2.SetText();
        Assert.Equal("before", l2.text.text);
        Assert.True(s.Host.LogSink.Has(LogLevel.Error, "Not found idString NOT_A_KEY"));

        // A label with no text component to fill does not look its key up.
        var bare = new GameObject("Bare").AddComponent<LocalizedLabel>();
        bare.idString = "ALSO_NOT_A_KEY";
        bare.SetText();
        Assert.False(s.Host.LogSink.Has(LogLevel.Error, "ALSO_NOT_A_KEY"));
    }
}
