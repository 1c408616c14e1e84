using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>One particle burst of the menus: its particle controller, which hides the burst when it is done.</summary>
public class UIFXParticle : Component
{
    public CFX_Particle? fx;
}
