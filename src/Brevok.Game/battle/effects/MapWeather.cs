using Brevok.Engine;
using Brevok.Game.battle.stage;

namespace Brevok.Game.battle.effects;

/// <summary>
/// A stage's effect overlay: light snowfall behind the units (1), a storm over the field (2) or haze drifting in
/// from the left (3). The storm and the haze take the map's weather: snow in the north, rain in the city, sand in
/// the desert. It moves in battle time, so it stands still while the battle is paused.
/// </summary>
public class MapWeather : Renderer
{
    /// <summary>1 snowfall, 2 storm, 3 drifting haze.</summary>
    public int typeEffect = 1;
    public int count = 90;
    /// <summary>The map whose weather it shows; read from the stage when it wakes.</summary>
    public int idMap = 1;

    private float[] px = Array.Empty<float>(), py = Array.Empty<float>(), size = Array.Empty<float>(), phase = Array.Empty<float>();
    private float time;
    private readonly MapArt.Dice dice = new(77);

    // The particles' box in local space: the overlay stands at the top edge (1, 2) or the left edge (3) of the field.
    private float X0 => typeEffect == 3 ? 0f : -16f;
    private float X1 => typeEffect == 3 ? 32f : 16f;
    private float Y0 => typeEffect == 3 ? -4.5f : -15f;
    private float Y1 => typeEffect == 3 ? 4f : 1f;

    public override void Awake()
    {
        px = new float[count]; py = new float[count]; size = new float[count]; phase = new float[count];
        for (int i = 0; i < count; i++)
        {
            px[i] = dice.Range(X0, X1);
            py[i] = dice.Range(Y0, Y1);
            size[i] = dice.Range(0.6f, 1.4f);
            phase[i] = dice.Range(0f, 6.28f);
        }
    }

    public override void OnEnable()
    {
        var stage = MainGamePlay.Instance?.controlStage;
        if (stage is not null) idMap = stage.idMap;
    }

    public override void Update() => Step(Time.deltaTime);

    /// <summary>Moves the particles on by a step of battle time, wrapping them round their box.</summary>
    public void Step(float dt)
    {
        time += dt;
        float w = X1 - X0, h = Y1 - Y0;
        for (int i = 0; i < px.Length; i++)
        {
            float vx, vy;
            switch (typeEffect)
            {
                case 1: vx = 0.25f * MathF.Sin(time * 0.8f + phase[i]); vy = -0.55f * size[i]; break;
                case 2: vx = idMap == 2 ? -1.2f : -2.4f; vy = idMap == 2 ? -9f * size[i] : -2.6f * size[i]; break;
                default: vx = 0.9f * size[i]; vy = 0.08f * MathF.Sin(time * 0.5f + phase[i]); break;
            }
            px[i] += vx * dt;
            py[i] += vy * dt;
            if (px[i] < X0) px[i] += w; else if (px[i] > X1) px[i] -= w;
            if (py[i] < Y0) py[i] += h; else if (py[i] > Y1) py[i] -= h;
        }
    }

    public override void Render(RenderContext ctx)
    {
        var m = transform.WorldMatrix;
        for (int i = 0; i < px.Length; i++)
        {
            var at = new Vector2(px[i], py[i]);
            switch (typeEffect)
            {
                case 1:
                    ctx.FillEllipse(m, at, 0.05f * size[i], 0.05f * size[i], new Color(1f, 1f, 1f, 0.55f + 0.3f * (size[i] - 0.6f)));
                    break;
                case 2:
                    if (idMap == 2) ctx.DrawLine(m, at, new Vector2(px[i] + 0.05f, py[i] + 0.42f * size[i]), 0.02f, new Color(0.72f, 0.8f, 0.95f, 0.45f));
                    else if (idMap == 3) ctx.FillEllipse(m, at, 0.04f * size[i], 0.03f * size[i], new Color(0.93f, 0.8f, 0.55f, 0.6f));
                    else ctx.DrawLine(m, at, new Vector2(px[i] + 0.16f, py[i] + 0.12f * size[i]), 0.06f * size[i], new Color(1f, 1f, 1f, 0.7f));
                    break;
                default:
                {
                    var tone = idMap == 3 ? new Color(0.93f, 0.78f, 0.5f, 0.06f) : new Color(0.92f, 0.94f, 0.97f, 0.07f);
                    ctx.FillEllipse(m, at, 2.2f * size[i], 0.35f * size[i], tone);
                    break;
                }
            }
        }
    }
}
