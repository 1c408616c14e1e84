namespace Brevok.Game.framework;

/// <summary>A key/value store for the data tree that enciphers every key and value with its cipher.</summary>
public abstract class DataSaver
{
    protected IEncryption? mDataEncryption;

    public virtual DataSaver setDataEncryption(IEncryption? pEncryption) { mDataEncryption = pEncryption; return this; }
    public IEncryption? getDataEncryption() => mDataEncryption;

    public void setString(string pKey, string pText) => setStringValue(encrypt(pKey), encrypt(pText));

    /// <summary>Fails with a format error when the stored value is not valid cipher text.</summary>
    public string getString(string pKey, string pDefault) => decrypt(getStringValue(encrypt(pKey), encrypt(pDefault)));

    public string encrypt(string? pText) => mDataEncryption is null ? pText ?? "" : mDataEncryption.encryptValue(pText);
    public string decrypt(string? pText) => mDataEncryption is null ? pText ?? "" : mDataEncryption.decryptValue(pText);

    /// <summary>
    /// A node found its stored value unreadable; a saver that keeps such text aside hears of it here and returns
    /// where it was kept (null when it keeps nothing).
    /// </summary>
    public virtual string? noteUnreadableValue(string pKey) => null;

    public abstract void setStringValue(string pKey, string pText);
    public abstract string getStringValue(string pKey, string pDefault);
    public abstract void commit();
}
