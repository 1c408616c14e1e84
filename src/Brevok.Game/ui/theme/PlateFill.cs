using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// The layers of a painted plate, drawn so that a layer hidden under an opaque one above it is not painted at all:
/// a big window's drop shadow and outline would otherwise each fill the whole window again, and under software
/// rendering every pixel painted costs. The pixels come out the same as filling each layer whole.
/// </summary>
public static class PlateFill
{
    /// <summary>
    /// The drop shadow of a plate at <paramref name="plate"/> (rounded by <paramref name="radius"/>), moved down by
    /// <paramref name="offset"/>. When the plate itself is opaque only the band below it can show.
    /// </summary>
    public static void Shadow(IRenderer g, Rect plate, float radius, float offset, Color color, bool plateOpaque)
    {
        float band = offset + 2f * radius;
        if (!plateOpaque || offset < 0 || band >= plate.height)
        {
            g.FillRoundedRect(plate.x, plate.y + offset, plate.width, plate.height, radius, color);
            return;
        }
        // The band's rounded top corners lie where the plate is full width, so the plate covers them.
        g.FillRoundedRect(plate.x, plate.yMax + offset - band, plate.width, band, radius, color);
    }

    /// <summary>
    /// The outline of a plate: a rounded fill of <paramref name="plate"/> whose middle, inset by
    /// <paramref name="border"/>, the face covers. When the face is opaque only the rim is painted: a band along
    /// the top and the bottom with the round corners, and the two straight sides.
    /// </summary>
    public static void Outline(IRenderer g, Rect plate, float radius, float border, Color color, bool faceOpaque)
    {
        float band = 2f * radius + border;
        if (!faceOpaque || border <= 0 || 2f * band >= plate.height || border >= plate.width / 2f)
        {
            g.FillRoundedRect(plate.x, plate.y, plate.width, plate.height, radius, color);
            return;
        }
        // Below its top band the face is full width (its corners end a radius down), so the bands' own lower
        // corners fall under the face or the side strips.
        g.FillRoundedRect(plate.x, plate.y, plate.width, band, radius, color);
        g.FillRoundedRect(plate.x, plate.yMax - band, plate.width, band, radius, color);
        // The strips reach a little under the face, so the face's smoothed edge lies on the outline colour and
        // no background shows through along it.
        float top = plate.y + radius, height = plate.height - 2f * radius;
        float strip = MathF.Min(border + 2f, plate.width / 2f);
        g.FillRect(plate.x, top, strip, height, color);
        g.FillRect(plate.xMax - strip, top, strip, height, color);
    }
}
