/*
 * Builds user interface through the Theme factory on a headless TestHost and judges the result
 * from the host's draw recorder, its log and the widgets' own geometry. Each test opens its own
 * host before it creates a canvas, then runs frames so that layout and drawing have happened by
 * the time the recorder is read. The recorded commands are examined in draw order by kind, colour
 * and bounds, so a change to how a themed widget is painted can fail these tests even when its
 * behaviour is the same.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class ThemeTests
{
    [Fact]
    public void EveryThemedWidgetDrawsWithoutFaults()
    {
        using var t = new TestHost();
        var canvas = Theme.Canvas("Canvas");
        Theme.Backdrop(canvas.transform);
        var plate = Theme.Panel(canvas.transform, "Plate", new Vector2(1200, 800));
        Theme.Panel(plate.transform, "Header", new Vector2(1000, 80), PanelStyle.Header, new Vector2(0, 360));
        Theme.Label(plate.transform, "Squad", ThemeSizes.FONT_TITLE, bold: true);
        Theme.Button(plate.transform, "Go", null, ButtonStyle.Primary, position: new Vector2(-300, 0));
        Theme.PriceButton(plate.transform, "Recruit", 500, ThemeColors.Gold, null, new Vector2(300, 110), new Vector2(200, 0));
        var bar = Theme.Bar(plate.transform, new Vector2(500, 40), ThemeColors.Health, new Vector2(0, -150));
        bar.Max = 10; bar.Value = 4;
        Theme.Badge(plate.transform, "3", ThemeColors.Danger, new Vector2(500, 300));
        Theme.Switch(plate.transform, true, null, new Vector2(-300, -250));
        var group = Theme.Rect(plate.transform, "Tabs", new Vector2(600, 80)).gameObject.AddComponent<ToggleGroup>();
        Theme.Tab(group.transform, "A", group, true, new Vector2(-120, 0));
        Theme.Tab(group.transform, "B", group, false, new Vector2(120, 0));
        var list = Theme.RecycledList(plate.transform, new Vector2(600, 300), new Vector2(500, 60), item => item.gameObject.AddComponent<OptimizedScrollItemTest>());
        list.Initialize(50, true);
        var popup = Theme.Popup<PanelController>(canvas.transform, "Popup", "Title", new Vector2(700, 400));
        var root = Theme.Screen<PanelController>(canvas.transform, "Root");
        root.gameObject.SetActive(true);
        root.PushPanelToTop(popup);
        t.RunFrames(3);

        // Faults are looked for in the log as well, since a run that throws nothing can still have
        // reported a failed widget there.
        Assert.False(t.LogSink.Has(LogLevel.Warning, "failed"));
        Assert.False(t.LogSink.Has(LogLevel.Error, "Exception"));
        int rounded = 0;
        for (int i = 0; i < t.Host.Recorder.Count; i++) if (t.Host.Recorder[i].kind == DrawKind.RoundedRect) rounded++;
        Assert.True(rounded > 20);
        // The bar holds 4 of 10, so the fill must be 0.4 of the 500 unit track, which is 200 units
        // wide.
        Assert.Equal(40f / 100f * 500f, bar.imgProgressValue!.rectTransform.rect.width, 2);
        Assert.NotNull(popup.btnBack);
    }

    [Fact]
    public void InactiveThemedButtonIsDrawnGrey()
    {
        using var t = new TestHost();
        var canvas = Theme.Canvas("Canvas");
        var b = Theme.Button(canvas.transform, "Armory", null, ButtonStyle.Primary);
        b.SetEnable(false);
        t.RunFrames(1);
        // Grey means red, green and blue within 0.02 of each other. One rounded rectangle outside
        // that tolerance marks the whole frame as warm.
        bool anyWarm = false;
        for (int i = 0; i < t.Host.Recorder.Count; i++)
        {
            var c = t.Host.Recorder[i];
            if (c.kind != DrawKind.RoundedRect) continue;
            if (MathF.Abs(c.color.r - c.color.g) > 0.02f || MathF.Abs(c.color.g - c.color.b) > 0.02f) anyWarm = true;
        }
        Assert.False(anyWarm);
        b.SetEnable(true);
        t.RunFrames(1);
        // The flag is known to be false here, because the assertion above passed, so it needs no
        // reset. This pass asks for a clear red over blue lead of 0.3, not just any tint.
        for (int i = 0; i < t.Host.Recorder.Count; i++)
        {
            var c = t.Host.Recorder[i];
            if (c.kind == DrawKind.RoundedRect && c.color.r - c.color.b > 0.3f) anyWarm = true;
        }
        Assert.True(anyWarm);
    }

    // A disc's top light is a cap that follows its curve: it widens downwards and never leaves the disc.
    [Theory]
    [InlineData(46f)]
    [InlineData(130f)]
    public void ARoundBadgesLightFollowsItsCurveInsteadOfASquarePatch(float diameter)
    {
        using var t = new TestHost();
        var canvas = Theme.Canvas("Canvas");
        Theme.Badge(canvas.transform, "7", ThemeColors.Danger, Vector2.zero, diameter);
        t.RunFrames(2);

        var rec = t.Host.Recorder;
        int face = -1;
        // Later matches overwrite earlier ones, so this ends on the last rounded rectangle drawn.
        // That one is taken as the badge's face, with its light painted right after it.
        for (int i = 0; i < rec.Count; i++) if (rec[i].kind == DrawKind.RoundedRect) face = i;
        Assert.True(face >= 0);
        var disc = rec[face].bounds;
        var centre = disc.center;
        float r = disc.width / 2f;
        var widths = new List<float>();
        // The light is the unbroken run of gradient strips after the face; the first command of
        // another kind ends it.
        for (int i = face + 1; i < rec.Count && rec[i].kind == DrawKind.QuadGradient; i++)
        {
            var b = rec[i].bounds;
            widths.Add(b.width);
            // The strip's widest edge is its lower one: both its ends lie in the disc.
            foreach (var x in new[] { b.xMin, b.xMax })
                Assert.True(Vector2.Distance(new Vector2(x, b.yMax), centre) <= r + 0.5f, $"light at ({x}, {b.yMax}) leaves the disc");
        }
        Assert.True(widths.Count > 1, "the light is one straight-sided patch");
        // Strips come in draw order from top to bottom, so the last must be over one pixel wider
        // than the first.
        Assert.True(widths[^1] > widths[0] + 1f);
    }
}
