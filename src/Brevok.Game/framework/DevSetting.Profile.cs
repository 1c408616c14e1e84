namespace Brevok.Game.framework;

public partial class DevSetting
{
    /// <summary>One set of developer switches.</summary>
    public class Profile
    {
        public string name = "";
        /// <summary>Base address of the game server; empty means no server.</summary>
        public string serverUrl = "";
        public string crashEmail = "";
        public bool enableLog;
        public bool enableDraw;
        public bool showFPS;
        public bool enableCheat;
        public bool enableCheatTime;
        public List<Directive> defines = new();
        public string testUserId = "";
        public string testUserName = "";
        public string testEmail = "";
    }
}
