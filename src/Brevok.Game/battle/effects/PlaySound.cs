using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.battle.effects;

/// <summary>A sound a template plays once when it first starts.</summary>
public class PlaySound : Component
{
    public const int SFX_EFFECT_1 = 26;
    public int idEffect;

    public override void Start()
    {
        if (idEffect == 1) SoundManager.Instance?.PlaySFX(SFX_EFFECT_1, true, false);
    }
}
