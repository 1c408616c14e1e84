/*
 * Pairs a switch's name with its state, on unless set otherwise.
 */
namespace Brevok.Game.framework;

public partial class DevSetting
{
    /// <summary>A named developer switch.</summary>
    public class Directive
    {
        public string name = "";
        public bool enabled = true;
    }
}
