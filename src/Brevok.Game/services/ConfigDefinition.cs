namespace Brevok.Game.services;

/// <summary>One record of the game server's remote configuration.</summary>
public class ConfigDefinition
{
    public string key = "";
    public string value1 = "";
    public string value2 = "";
    public string valueType = "";
}
