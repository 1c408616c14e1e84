namespace Brevok.Game.services;

/// <summary>The game server's record of a logged-in player.</summary>
public class PlayerDefinition
{
    public int idPlayer;
    public string email = "";
    public string displayName = "";
    public string platform = "";
    public string serviceUserId = "";
}
