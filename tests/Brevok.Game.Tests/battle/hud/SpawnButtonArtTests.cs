/*
 * Checks which picture a spawn button shows for a unit: its own skeleton figure or a drawn glyph,
 * never both.
 */
using Brevok.Engine;
using Brevok.Game.battle.hud;

namespace Brevok.Game.Tests.battle.hud;

public class SpawnButtonArtTests
{
    // unit id -> drawn glyph, or none when the unit's figure is shown
    [Theory]
    [InlineData(2, HudGlyphKind.None)]
    [InlineData(10001, HudGlyphKind.Grenade)]
    [InlineData(11, HudGlyphKind.Oil)]
    [InlineData(9, HudGlyphKind.Box)]
    public void A_button_pictures_its_unit_by_figure_or_by_glyph(int id, HudGlyphKind glyph)
    {
        using var h = new HudBattle();
        var b = h.Button(HudBattle.Record(id));
        Assert.Equal(glyph, b.figure!.glyph!.kind);
        Assert.Equal(glyph == HudGlyphKind.None, b.figure.HasFigure);
    }

    [Fact]
    public void A_unit_is_pictured_with_the_figure_the_battle_draws_it_with()
    {
        using var h = new HudBattle();
        var own = SkeletonLibrary.Load(Brevok.Game.battle.units.UnitTemplates.SkeletonPathOf(2));
        Assert.NotNull(own);
        // Must be the same loaded object, not an equal copy, so the button and the battle cannot
        // drift apart in the figure they use.
        Assert.Same(own, HudFigure.SkeletonFor(2, out _));
    }
}
