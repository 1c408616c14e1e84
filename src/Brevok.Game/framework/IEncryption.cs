namespace Brevok.Game.framework;

/// <summary>A string cipher: saves, definition files and game-server requests go through one.</summary>
public interface IEncryption
{
    string encryptValue(string text);
    string decryptValue(string text);
}
