using Brevok.Engine;

namespace Brevok.Game.framework;

public partial class DevSetting
{
    /// <summary>A developer button: a label, an action and a colour.</summary>
    public class InGameAction
    {
        public string button = "";
        public Action? doSomething;
        public Color color = Color.white;
    }
}
