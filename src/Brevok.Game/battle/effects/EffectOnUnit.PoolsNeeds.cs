namespace Brevok.Game.battle.effects;

// needed by pools; B6 takes this over
public partial class EffectOnUnit
{
    public void SetInfo(float time, int typeEffect, Action<int>? cbDone, Action<int, int>? actionEventEffect) { }
}
