namespace Brevok.Game.framework;

/// <summary>The device storage behind a saver.</summary>
public interface IFileData
{
    void saveContent(string pKey, string pContent);
    string loadContent(string pKey, string pDefault);
    void commit();
}
