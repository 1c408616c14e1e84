/*
 * Draws the HUD's small icons as filled shapes, one picture chosen by kind. OnDraw measures the
 * glyph in pixels and hands centre and scale to a Pen; Draw picks the shapes, and Pen turns their
 * unit coordinates into pixels and tints them. Later shapes cover earlier ones, so outlines go
 * first and details last, and reordering calls can change the picture. ForUnitId and ForPowerUp
 * only translate ids into kinds; the owner assigns kind itself, as InfoBtnSpawm does for its cost
 * picture. A new kind needs both an enum value and a case in Draw.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

/// <summary>
/// A small picture drawn from shapes: a base colour, a darker shade, a dark outline and one highlight, so icons
/// read at 64 pixels without image files. The graphic's colour multiplies every shape (a grey material greys it).
/// </summary>
public class HudGlyph : Image
{
    public HudGlyphKind kind;

    public HudGlyph() { raycastTarget = false; }

    public override bool ChangesByItself => false;

    /// <summary>
    /// OnDraw picks its shapes by kind, so kind joins the hash; without it, two glyphs differing
    /// only in kind would add the same state. A new field that alters the drawing belongs here too.
    /// </summary>
    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(kind);
    }

    private Sprite? mSpacer;

    /// <summary>An empty sprite of the glyph's size, for layouts that measure an image by its sprite.</summary>
    public Sprite Spacer
    {
        get
        {
            var size = rectTransform.sizeDelta;
            // Built on first use and kept until the size changes: at 64 by 64 each read returns
            // the same sprite, and after a change to 48 by 48 the next read makes a new one. A
            // sprite handed out earlier keeps its old size.
            if (mSpacer == null || mSpacer.rect.width != size.x || mSpacer.rect.height != size.y)
                mSpacer = new Sprite(null, new Rect(0, 0, size.x, size.y), new Vector2(0.5f, 0.5f), 100f, default, "glyph");
            return mSpacer;
        }
    }

    private static readonly Color Ink = ThemeColors.Outline;

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (kind == HudGlyphKind.None) return;
        var rt = rectTransform;
        var p = ctx.PixelBounds(rt.WorldMatrix, rt.rect);
        if (p.width <= 1 || p.height <= 1) return;
        // Half the shorter side is the scale, so the picture stays square and centred: bounds of
        // 100 by 60 pixels give 30 pixels per unit and leave 20 free at the left and right.
        var d = new Pen(ctx.Gfx, p.center, MathF.Min(p.width, p.height) * 0.5f, this, ctx.Alpha);
        Draw(d, kind);
    }

    /// <summary>Drawing in a unit box: x and y from -1 to 1, y up.</summary>
    private readonly struct Pen
    {
        private readonly IRenderer g;
        private readonly Vector2 c;
        private readonly float s;
        private readonly HudGlyph owner;
        private readonly float alpha;

        public Pen(IRenderer pG, Vector2 pC, float pS, HudGlyph pOwner, float pAlpha) { g = pG; c = pC; s = pS; owner = pOwner; alpha = pAlpha; }

        public float S => s;
        /// <summary>
        /// Pixel y grows downwards while unit y grows upwards, hence the minus. With the centre at
        /// (100, 100) and a scale of 32, the point (0.5, 0.5) lands at (116, 84).
        /// </summary>
        private Vector2 P(float x, float y) => new(c.x + x * s, c.y - y * s);
        /// <summary>
        /// The shape methods take their colours through here, so the graphic's tint and the
        /// context's alpha reach outlines and highlights as well as the base colour.
        /// </summary>
        private Color K(Color col) => owner.FinalColor(col * owner.color, alpha);

        public void Circle(float x, float y, float r, Color col) => g.FillCircle(P(x, y), r * s, K(col));
        public void Ellipse(float x, float y, float rx, float ry, Color col) => g.FillEllipse(P(x, y), rx * s, ry * s, K(col));
        public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color col) => g.FillTriangle(P(ax, ay), P(bx, by), P(cx, cy), K(col));
        public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color col) => g.FillQuad(P(ax, ay), P(bx, by), P(cx, cy), P(dx, dy), K(col));
        /// <summary>
        /// Takes the lower left and upper right corners in unit space. The renderer wants the pixel
        /// top left, which is (x0, y1) because of the flip; x1 must exceed x0 and y1 exceed y0 for
        /// a positive size.
        /// </summary>
        public void Box(float x0, float y0, float x1, float y1, float r, Color col)
        {
            var a = P(x0, y1);
            g.FillRoundedRect(a.x, a.y, (x1 - x0) * s, (y1 - y0) * s, r * s, K(col));
        }
        public void Line(float ax, float ay, float bx, float by, float w, Color col) => g.DrawLine(P(ax, ay), P(bx, by), w * s, K(col));
        public void Ring(float x, float y, float r0, float r1, float a0, float a1, Color col) => g.FillRing(P(x, y), r0 * s, r1 * s, a0, a1, K(col));

        /// <summary>A shaded disc: outline, base, a darker lower half and a highlight.</summary>
        public void Ball(float x, float y, float r, Color col)
        {
            // The outline disc is 0.09 larger and sits 0.04 lower, so the rim is 0.05 thick at the
            // top and 0.13 at the bottom.
            Circle(x, y - 0.04f, r + 0.09f, Ink);
            Circle(x, y, r, ThemeColors.Darken(col, 0.3f));
            // Smaller and shifted up and left, so the darkened disc beneath stays visible as a
            // crescent at the lower right.
            Circle(x - r * 0.1f, y + r * 0.12f, r * 0.86f, col);
            Circle(x - r * 0.38f, y + r * 0.4f, r * 0.22f, ThemeColors.Lighten(col, 0.6f));
        }

        /// <summary>A shaded block: outline, base and a lighter top band.</summary>
        public void Block(float x0, float y0, float x1, float y1, float r, Color col)
        {
            // The rim is 0.08 at the sides and top and 0.1 below, so a block needs that much room
            // inside the unit box.
            Box(x0 - 0.08f, y0 - 0.1f, x1 + 0.08f, y1 + 0.08f, r + 0.06f, Ink);
            Box(x0, y0, x1, y1, r, ThemeColors.Darken(col, 0.25f));
            // Covers the upper 70 percent and leaves the darkened colour as a strip below. For
            // Nitro, from -0.85 to 0.55, the base colour starts at -0.43.
            Box(x0, y0 + (y1 - y0) * 0.3f, x1, y1, r, col);
            Box(x0 + 0.08f, y1 - (y1 - y0) * 0.22f, x1 - 0.08f, y1 - 0.05f, r * 0.5f, ThemeColors.Lighten(col, 0.45f));
        }

        public void Flame(float x, float y, float k, Color outer, Color inner)
        {
            // An ellipse forms the round bottom and a triangle the tip, each layer sized by k. The
            // ellipse's rim stays 0.08 wide at any k, while the triangle's shrinks with it: the
            // ink tip stands 0.1 above the outer colour at k 1 and 0.062 at k 0.62.
            Ellipse(x, y - 0.28f * k, 0.62f * k + 0.08f, 0.5f * k + 0.08f, Ink);
            Tri(x - 0.68f * k, y - 0.2f * k, x + 0.68f * k, y - 0.2f * k, x + 0.05f * k, y + 0.98f * k, Ink);
            Ellipse(x, y - 0.28f * k, 0.62f * k, 0.5f * k, outer);
            Tri(x - 0.6f * k, y - 0.22f * k, x + 0.6f * k, y - 0.22f * k, x + 0.05f * k, y + 0.88f * k, outer);
            Ellipse(x, y - 0.38f * k, 0.34f * k, 0.3f * k, inner);
            Tri(x - 0.32f * k, y - 0.36f * k, x + 0.32f * k, y - 0.36f * k, x + 0.02f * k, y + 0.35f * k, inner);
        }

        public void Drop(float x, float y, float k, Color col)
        {
            Circle(x, y - 0.3f * k, 0.58f * k + 0.08f, Ink);
            Tri(x - 0.6f * k, y - 0.15f * k, x + 0.6f * k, y - 0.15f * k, x, y + 0.95f * k, Ink);
            Circle(x, y - 0.3f * k, 0.58f * k, ThemeColors.Darken(col, 0.2f));
            Tri(x - 0.52f * k, y - 0.15f * k, x + 0.52f * k, y - 0.15f * k, x, y + 0.85f * k, col);
            Circle(x - 0.05f * k, y - 0.22f * k, 0.46f * k, col);
            Circle(x - 0.24f * k, y - 0.12f * k, 0.13f * k, ThemeColors.Lighten(col, 0.7f));
        }

        /// <summary>
        /// Has no position of its own: it is drawn around the origin and k only scales it. At 0.95
        /// it runs from about 0.9 down to -0.95.
        /// </summary>
        public void Bolt(float k, Color col)
        {
            Quad(-0.1f * k, 0.95f * k, 0.55f * k, 0.95f * k, 0.12f * k, 0.12f * k, -0.5f * k, 0.02f * k, Ink);
            Quad(0.22f * k, 0.22f * k, 0.62f * k, 0.22f * k, -0.2f * k, -1f * k, -0.1f * k, -0.25f * k, Ink);
            Quad(-0.04f * k, 0.85f * k, 0.42f * k, 0.85f * k, 0.06f * k, 0.18f * k, -0.38f * k, 0.1f * k, col);
            Quad(0.2f * k, 0.28f * k, 0.48f * k, 0.28f * k, -0.12f * k, -0.82f * k, -0.08f * k, -0.16f * k, col);
        }
    }

    /// <summary>
    /// Coordinates are unit-box values, so a kind keeps its proportions at any size. A value
    /// without a case draws nothing, as the switch has no default.
    /// </summary>
    private static void Draw(Pen d, HudGlyphKind k)
    {
        var white = ThemeColors.Parchment;
        switch (k)
        {
            case HudGlyphKind.Food:
                // A drumstick: the meat and its bone.
                d.Line(0.15f, -0.15f, 0.62f, -0.62f, 0.34f, Ink);
                // An outline is made by drawing the same line thinner on top: widths 0.34 and 0.18
                // leave 0.08 of ink on each side.
                d.Line(0.15f, -0.15f, 0.62f, -0.62f, 0.18f, white);
                d.Circle(0.7f, -0.5f, 0.16f, Ink); d.Circle(0.52f, -0.72f, 0.16f, Ink);
                d.Circle(0.7f, -0.5f, 0.1f, white); d.Circle(0.52f, -0.72f, 0.1f, white);
                // Drawn last so the meat hides the bone's upper end, which at (0.15, -0.15) lies
                // inside the ball's 0.55 radius.
                d.Ball(-0.2f, 0.22f, 0.55f, ThemeColors.Hex(0xC0602A));
                break;
            case HudGlyphKind.Rage:
                d.Flame(0, -0.02f, 1f, ThemeColors.Hex(0xE0412B), ThemeColors.Hazard);
                break;
            case HudGlyphKind.Grenade:
                d.Box(-0.16f, 0.45f, 0.2f, 0.78f, 0.05f, Ink);
                d.Box(-0.1f, 0.5f, 0.14f, 0.72f, 0.03f, ThemeColors.Steel);
                d.Line(0.16f, 0.66f, 0.55f, 0.35f, 0.14f, Ink);
                d.Line(0.16f, 0.66f, 0.55f, 0.35f, 0.07f, ThemeColors.Steel);
                d.Ball(0, -0.12f, 0.62f, ThemeColors.Hex(0x5E7A3A));
                d.Line(-0.5f, -0.12f, 0.5f, -0.12f, 0.06f, ThemeColors.Hex(0x34461F));
                d.Line(0f, -0.7f, 0f, 0.46f, 0.06f, ThemeColors.Hex(0x34461F));
                break;
            case HudGlyphKind.Nitro:
                d.Block(-0.45f, -0.85f, 0.45f, 0.55f, 0.12f, ThemeColors.Danger);
                d.Box(-0.2f, 0.55f, 0.2f, 0.8f, 0.04f, Ink);
                d.Box(-0.14f, 0.55f, 0.14f, 0.74f, 0.03f, ThemeColors.Steel);
                d.Box(-0.45f, -0.3f, 0.45f, 0.05f, 0f, ThemeColors.Hazard);
                d.Bolt(0.32f, ThemeColors.Outline);
                break;
            case HudGlyphKind.Water:
                d.Drop(0, 0, 0.95f, ThemeColors.Hex(0x3C9BE0));
                break;
            case HudGlyphKind.Lightning:
                d.Bolt(0.95f, ThemeColors.Hazard);
                break;
            case HudGlyphKind.Ice:
                // Three lines through the centre, 60 degrees apart, make six arms; for i = 1 the
                // end is at about (0.43, 0.74). The outlines have their own loop because ink drawn
                // later would cut across the pale arms where they meet.
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3f, cx = MathF.Cos(a) * 0.85f, cy = MathF.Sin(a) * 0.85f;
                    d.Line(-cx, -cy, cx, cy, 0.3f, Ink);
                }
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3f, cx = MathF.Cos(a) * 0.78f, cy = MathF.Sin(a) * 0.78f;
                    d.Line(-cx, -cy, cx, cy, 0.15f, ThemeColors.Hex(0xBFE8FF));
                }
                d.Circle(0, 0, 0.2f, ThemeColors.Hex(0x7CC8F0));
                break;
            case HudGlyphKind.Fire:
                d.Flame(0, -0.02f, 1f, ThemeColors.Rust, ThemeColors.Hazard);
                break;
            case HudGlyphKind.Medkit:
                d.Block(-0.78f, -0.62f, 0.78f, 0.52f, 0.14f, ThemeColors.Parchment);
                d.Box(-0.25f, 0.52f, 0.25f, 0.72f, 0.06f, Ink);
                d.Box(-0.13f, -0.45f, 0.13f, 0.35f, 0.02f, ThemeColors.Danger);
                d.Box(-0.4f, -0.18f, 0.4f, 0.08f, 0.02f, ThemeColors.Danger);
                break;
            case HudGlyphKind.WaterBomb:
                d.Ball(0, -0.1f, 0.66f, ThemeColors.Hex(0x3C9BE0));
                d.Line(0.3f, 0.5f, 0.6f, 0.85f, 0.1f, Ink);
                d.Circle(0.62f, 0.86f, 0.12f, ThemeColors.Hazard);
                break;
            case HudGlyphKind.Oil:
                d.Block(-0.55f, -0.85f, 0.55f, 0.8f, 0.1f, ThemeColors.Hex(0x3E6E9C));
                d.Box(-0.55f, 0.22f, 0.55f, 0.32f, 0f, Ink);
                d.Box(-0.55f, -0.38f, 0.55f, -0.28f, 0f, Ink);
                d.Drop(0.02f, -0.05f, 0.28f, ThemeColors.Outline);
                break;
            case HudGlyphKind.Box:
                d.Block(-0.78f, -0.7f, 0.78f, 0.62f, 0.06f, ThemeColors.Hex(0xB07A3E));
                d.Line(-0.7f, -0.62f, 0.7f, 0.54f, 0.12f, ThemeColors.Hex(0x6E4A22));
                d.Line(-0.7f, 0.54f, 0.7f, -0.62f, 0.12f, ThemeColors.Hex(0x6E4A22));
                break;
            case HudGlyphKind.RageSkill:
                // Eight rays, 45 degrees apart, each have their base at radius 0.42, spread 0.3
                // radians to either side, and their tip at 0.98. The flame comes afterwards so
                // that it stands in front of them.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    d.Tri(MathF.Cos(a - 0.3f) * 0.42f, MathF.Sin(a - 0.3f) * 0.42f, MathF.Cos(a + 0.3f) * 0.42f, MathF.Sin(a + 0.3f) * 0.42f,
                        MathF.Cos(a) * 0.98f, MathF.Sin(a) * 0.98f, ThemeColors.Hazard);
                }
                d.Flame(0, -0.05f, 0.62f, ThemeColors.Hex(0xE0412B), ThemeColors.Hazard);
                break;
            case HudGlyphKind.Speed:
                // The two arrowheads overlap, so both outlines go first; the front one's outline,
                // starting at -0.15, would otherwise cover the rear one's coloured tip at -0.05.
                d.Tri(-0.95f, -0.55f, -0.95f, 0.55f, 0.05f, 0f, Ink);
                d.Tri(-0.15f, -0.7f, -0.15f, 0.7f, 0.98f, 0f, Ink);
                d.Tri(-0.82f, -0.4f, -0.82f, 0.4f, -0.05f, 0f, ThemeColors.Health);
                d.Tri(-0.02f, -0.55f, -0.02f, 0.55f, 0.82f, 0f, ThemeColors.Health);
                break;
            case HudGlyphKind.Damage:
                d.Line(-0.72f, -0.72f, 0.72f, 0.72f, 0.32f, Ink);
                d.Line(-0.6f, -0.6f, 0.72f, 0.72f, 0.18f, ThemeColors.Lighten(ThemeColors.Steel, 0.4f));
                d.Line(-0.55f, -0.2f, -0.2f, -0.55f, 0.22f, Ink);
                d.Line(-0.52f, -0.23f, -0.23f, -0.52f, 0.1f, ThemeColors.Hazard);
                d.Line(-0.8f, -0.8f, -0.55f, -0.55f, 0.2f, ThemeColors.Hex(0x6E4A22));
                break;
            // Both kinds share one dial whose hands point to twelve and about four; Quicken adds a
            // wedge at the upper right.
            case HudGlyphKind.Quicken:
            case HudGlyphKind.Clock:
                d.Ball(0, 0, 0.78f, ThemeColors.Parchment);
                d.Line(0, 0, 0, 0.52f, 0.12f, Ink);
                d.Line(0, 0, 0.36f, -0.2f, 0.12f, Ink);
                d.Circle(0, 0, 0.09f, ThemeColors.Danger);
                if (k == HudGlyphKind.Quicken) d.Tri(0.55f, 0.8f, 0.98f, 0.55f, 0.62f, 0.32f, ThemeColors.Rust);
                break;
            case HudGlyphKind.Regen:
                d.Ball(-0.12f, 0.05f, 0.62f, ThemeColors.Hex(0xC0602A));
                // Both dark bars come before both bright ones; outlining each bar in turn would
                // leave ink across the middle of the plus.
                d.Box(0.3f, -0.85f, 0.58f, -0.05f, 0.04f, Ink);
                d.Box(0.04f, -0.6f, 0.84f, -0.3f, 0.04f, Ink);
                d.Box(0.36f, -0.8f, 0.52f, -0.1f, 0.02f, ThemeColors.Health);
                d.Box(0.1f, -0.54f, 0.78f, -0.36f, 0.02f, ThemeColors.Health);
                break;
            case HudGlyphKind.Protect:
                // The shield is a quad for the body and a triangle for the point, meeting along a
                // shared edge at y -0.1 for the ink and -0.08 for the fill.
                d.Quad(-0.78f, 0.78f, 0.78f, 0.78f, 0.72f, -0.1f, -0.72f, -0.1f, Ink);
                d.Tri(-0.72f, -0.1f, 0.72f, -0.1f, 0f, -0.98f, Ink);
                d.Quad(-0.64f, 0.66f, 0.64f, 0.66f, 0.6f, -0.08f, -0.6f, -0.08f, ThemeColors.Fuel);
                d.Tri(-0.6f, -0.08f, 0.6f, -0.08f, 0f, -0.84f, ThemeColors.Fuel);
                d.Quad(-0.06f, 0.66f, 0.64f, 0.66f, 0.6f, -0.08f, -0.06f, -0.08f, ThemeColors.Darken(ThemeColors.Fuel, 0.25f));
                d.Tri(-0.06f, -0.08f, 0.6f, -0.08f, -0.06f, -0.84f, ThemeColors.Darken(ThemeColors.Fuel, 0.25f));
                break;
            case HudGlyphKind.Gold:
                d.Ball(0, 0, 0.78f, ThemeColors.Gold);
                d.Ring(0, 0, 0.44f, 0.55f, 0f, 360f, ThemeColors.HazardDark);
                break;
            case HudGlyphKind.Fuel:
                d.Block(-0.6f, -0.85f, 0.5f, 0.6f, 0.12f, ThemeColors.Danger);
                d.Box(0.15f, 0.55f, 0.55f, 0.85f, 0.06f, Ink);
                d.Drop(-0.05f, -0.2f, 0.36f, ThemeColors.Hazard);
                break;
            case HudGlyphKind.Pause:
                d.Box(-0.55f, -0.7f, -0.12f, 0.7f, 0.1f, Ink);
                d.Box(0.12f, -0.7f, 0.55f, 0.7f, 0.1f, Ink);
                d.Box(-0.47f, -0.6f, -0.2f, 0.62f, 0.06f, white);
                d.Box(0.2f, -0.6f, 0.47f, 0.62f, 0.06f, white);
                break;
            case HudGlyphKind.Zombie:
            case HudGlyphKind.Skull:
                {
                    // The two heads differ only in skin and pupils. For Skull the pupil has the
                    // same colour as the socket, so the eyes read as plain dark holes.
                    var skin = k == HudGlyphKind.Zombie ? ThemeColors.Hex(0x8DB35A) : ThemeColors.Parchment;
                    d.Ball(0, 0.1f, 0.72f, skin);
                    d.Box(-0.4f, -0.85f, 0.4f, -0.3f, 0.12f, Ink);
                    d.Box(-0.32f, -0.78f, 0.32f, -0.32f, 0.08f, skin);
                    d.Circle(-0.28f, 0.08f, 0.17f, Ink); d.Circle(0.28f, 0.08f, 0.17f, Ink);
                    var eye = k == HudGlyphKind.Zombie ? ThemeColors.Danger : ThemeColors.Outline;
                    d.Circle(-0.28f, 0.08f, 0.09f, eye); d.Circle(0.28f, 0.08f, 0.09f, eye);
                    d.Line(-0.2f, -0.55f, 0.2f, -0.55f, 0.06f, Ink);
                    break;
                }
            case HudGlyphKind.ArrowDown:
                d.Quad(-0.38f, 1f, 0.38f, 1f, 0.38f, -0.05f, -0.38f, -0.05f, Ink);
                d.Tri(-0.95f, 0.05f, 0.95f, 0.05f, 0f, -1f, Ink);
                d.Quad(-0.26f, 0.9f, 0.26f, 0.9f, 0.26f, -0.1f, -0.26f, -0.1f, ThemeColors.Hazard);
                d.Tri(-0.8f, 0.0f, 0.8f, 0.0f, 0f, -0.86f, ThemeColors.Hazard);
                d.Quad(-0.26f, 0.9f, -0.08f, 0.9f, -0.08f, -0.1f, -0.26f, -0.1f, ThemeColors.Lighten(ThemeColors.Hazard, 0.5f));
                break;
            case HudGlyphKind.Star:
                {
                    // Ten corners, 36 degrees apart from the top and turning anticlockwise,
                    // alternate between radius 0.95 for points and 0.42 for notches: index 0 is
                    // (0, 0.95), index 1 about (-0.25, 0.34). The stack buffers spare a heap
                    // allocation on each draw.
                    Span<float> xs = stackalloc float[10];
                    Span<float> ys = stackalloc float[10];
                    for (int i = 0; i < 10; i++)
                    {
                        float a = MathF.PI / 2f + i * MathF.PI / 5f, r = (i & 1) == 0 ? 0.95f : 0.42f;
                        xs[i] = MathF.Cos(a) * r; ys[i] = MathF.Sin(a) * r;
                    }
                    for (int i = 0; i < 10; i += 2)
                    {
                        // j and l are the notches on either side of point i; adding 9 rather than
                        // subtracting 1 keeps the index from going negative, so point 0 gets 1 and
                        // 9.
                        int j = (i + 1) % 10, l = (i + 9) % 10;
                        d.Tri(xs[l] * 1.1f, ys[l] * 1.1f, xs[i] * 1.08f, ys[i] * 1.08f, xs[j] * 1.1f, ys[j] * 1.1f, Ink);
                    }
                    d.Circle(0, 0, 0.52f, Ink);
                    for (int i = 0; i < 10; i += 2)
                    {
                        int j = (i + 1) % 10, l = (i + 9) % 10;
                        d.Tri(xs[l], ys[l], xs[i], ys[i], xs[j], ys[j], ThemeColors.Gold);
                    }
                    // The five triangles leave the middle open; a disc of 0.44 covers it, since
                    // the notches lie at 0.42.
                    d.Circle(0, 0, 0.44f, ThemeColors.Gold);
                    break;
                }
        }
    }

    /// <summary>The picture of a field skill or placeable unit by its battle id; None for other units.</summary>
    public static HudGlyphKind ForUnitId(int pId) => pId switch
    {
        10001 => HudGlyphKind.Grenade,
        10002 => HudGlyphKind.Nitro,
        10003 => HudGlyphKind.Water,
        10004 => HudGlyphKind.Lightning,
        10005 => HudGlyphKind.Ice,
        10006 => HudGlyphKind.Fire,
        10007 => HudGlyphKind.Medkit,
        10008 => HudGlyphKind.WaterBomb,
        11 => HudGlyphKind.Oil,
        9 => HudGlyphKind.Box,
        _ => HudGlyphKind.None,
    };

    /// <summary>The picture of a power-up by its item id (1 speed, 2 damage, 3 quicken, 4 fast regen, 5 protect).</summary>
    public static HudGlyphKind ForPowerUp(int pId) => pId switch
    {
        1 => HudGlyphKind.Speed,
        2 => HudGlyphKind.Damage,
        3 => HudGlyphKind.Quicken,
        4 => HudGlyphKind.Regen,
        5 => HudGlyphKind.Protect,
        _ => HudGlyphKind.Star,
    };
}
