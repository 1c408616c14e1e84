using Brevok.Engine;

namespace Brevok.Game.battle.hud;

// needed by battle core; B5 (hud) takes this over
public partial class SpeechUnit : Component
{
    public void UpdateMe(float deltaTime) { }
}
