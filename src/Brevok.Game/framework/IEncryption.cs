namespace Brevok.Game.framework;

/// <summary>A reversible text cipher (saves, definition files, game-server traffic).</summary>
public interface IEncryption
{
    string encryptValue(string? pText);
    string decryptValue(string? pText);
}
