using System.Text;
using System.Text.Json;
using Brevok.Game.utils;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// Keeps every (enciphered key, enciphered value) pair of a tree in memory and stores them together as one
/// comma-separated text under one preferences key. The device is written only on commit.
/// </summary>
/// <remarks>
/// A stored text that cannot be read (neither the comma form nor the older JSON form, or values that do not
/// decipher) is never silently replaced: the tree keeps its defaults, and the first commit copies the original
/// text to a backup entry beside the save ("{root}.unreadable", then numbered) before writing the new one.
/// </remarks>
public class OneKeyDataSaver : DataSaver
{
    private const string LEGACY_PREFIX = "{\"data\"";
    private const int MAX_BACKUPS = 100;
    // The game's one JSON setting, shared so its cached record layouts are built once.
    private static readonly JsonSerializerOptions JsonOptions = JsonHelper.Options;

    private ListSaveKey mDataList = new();
    private IFileData mFileHandle;
    private string mRootKey;
    private bool mDataChanged;
    private DataGroup? mRootGroup;
    private bool mNeedCompactData;

    /// <summary>The stored text as last read or written, so an unchanged list is not written again.</summary>
    private string mStoredText = "";
    /// <summary>A stored text found unreadable, waiting to be copied aside at the next commit.</summary>
    private string? mUnreadableText;

    public OneKeyDataSaver(string pRootKey, IFileData pFileHandle)
    {
        DataSaverContainer.AddSaver(this);
        mFileHandle = pFileHandle;
        mRootKey = pRootKey;
        mDataChanged = false;
        loadContent();
    }

    public static OneKeyDataSaver create(string pRootKey, IFileData pFileHandle) => new(pRootKey, pFileHandle);

    /// <summary>
    /// With a Base64 cipher every stored key must be Base64; a text whose keys are not cannot be this save's
    /// comma form, so it is set aside whole rather than read as garbage pairs.
    /// </summary>
    public override DataSaver setDataEncryption(IEncryption? pEncryption)
    {
        base.setDataEncryption(pEncryption);
        if (!KeysFitTheCipher(mDataList, false)) MarkWholeTextUnreadable("its keys are not cipher text");
        return this;
    }

    /// <summary>
    /// Under a Base64 cipher every stored key (and, when asked, every value) must be Base64 text; an empty value
    /// is a deleted node and always fits.
    /// </summary>
    private bool KeysFitTheCipher(ListSaveKey pList, bool pValuesToo)
    {
        if (mDataEncryption is not GameEncryption) return true;
        foreach (var pair in pList.data)
        {
            if (pair.a.Length == 0 || !IsBase64(pair.a)) return false;
            if (pValuesToo && !IsBase64(pair.b)) return false;
        }
        return true;
    }

    private static bool IsBase64(string pText)
    {
        if (pText.Length == 0) return true;
        Span<byte> buffer = pText.Length <= 1024 ? stackalloc byte[pText.Length] : new byte[pText.Length];
        return Convert.TryFromBase64String(pText, buffer, out _);
    }

    public override void setStringValue(string pKey, string pText)
    {
        mDataChanged = true;
        mDataList.setString(pKey, pText);
    }

    public override string getStringValue(string pKey, string pDefault) => mDataList.getString(pKey, pDefault);

    public override void commit()
    {
        if (!mDataChanged) return;
        // An unchanged text is not written again, so a save request that changed nothing leaves the device alone.
        if (WriteContent()) mFileHandle.commit();
        mDataChanged = false;
    }

    public override void noteUnreadableValue(string pKey)
    {
        mUnreadableText ??= mStoredText;
    }

    public void saveContent() => WriteContent();

    private bool WriteContent()
    {
        if (mRootGroup is not null && mNeedCompactData)
        {
            mNeedCompactData = false;
            mRootGroup.setDataChanged(true);
            mDataList = new ListSaveKey();
            bool wasOn = FunData.EnableCommit;
            FunData.EnableCommit = false;
            try { mRootGroup.save(); }
            finally { FunData.EnableCommit = wasOn; }
        }
        bool wrote = BackUpUnreadableText();
        string content = mDataList.formatContent();
        if (string.Equals(content, mStoredText, StringComparison.Ordinal)) return wrote;
        mFileHandle.saveContent(mRootKey, content);
        mStoredText = content;
        return true;
    }

    private bool BackUpUnreadableText()
    {
        if (mUnreadableText is null) return false;
        string text = mUnreadableText;
        mUnreadableText = null;
        if (text.Length == 0) return false;
        for (int i = 0; i < MAX_BACKUPS; i++)
        {
            string key = i == 0 ? mRootKey + ".unreadable" : mRootKey + ".unreadable" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string existing = mFileHandle.loadContent(key, "");
            if (existing.Length > 0 && !string.Equals(existing, text, StringComparison.Ordinal)) continue;
            mFileHandle.saveContent(key, text);
            Log.Warning("The unreadable save text of " + mRootKey + " was kept under " + key + ".");
            return true;
        }
        Log.Error("No free backup entry for the unreadable save text of " + mRootKey + "; it is replaced.");
        return false;
    }

    /// <summary>
    /// Replaces the whole stored text (an import). A text that this saver could not read back (in neither stored
    /// form, or with keys or values that are not cipher text) is refused and logged: writing it would throw the
    /// player's current save away for one that cannot be loaded. False when refused.
    /// </summary>
    public bool saveTextContent(string pText)
    {
        string text = pText ?? "";
        var list = ReadPairs(text, out _, out string? problem);
        if (problem is null && !KeysFitTheCipher(list, true)) problem = "its pairs are not cipher text";
        if (problem is not null)
        {
            Log.Error("A save text for " + mRootKey + " was refused (" + problem + "); the stored save is kept.");
            return false;
        }
        mFileHandle.saveContent(mRootKey, text);
        mStoredText = text;
        return true;
    }

    public void loadTextContent() => loadContent();

    public void clearData() => mDataList.clearAll();

    public string getFullDataContent() => mFileHandle.loadContent(mRootKey, "") ?? "";

    public string getRootKey() => mRootKey;

    public void setRootData(DataGroup pRoot) => mRootGroup = pRoot;

    /// <summary>Whether the stored text was in the older JSON form.</summary>
    public bool isLegacyContent() => mNeedCompactData;

    /// <summary>The pairs in memory (tests and diagnostics).</summary>
    public ListSaveKey getDataList() => mDataList;

    /// <summary>A plain dump of the stored pairs, deciphered: key,value, for every pair (a comma after the last too).</summary>
    public string getUncryptFullDataContent(IEncryption pEncryption)
    {
        string text = getFullDataContent();
        if (string.IsNullOrEmpty(text)) return "";
        var list = ReadPairs(text, out _, out string? problem);
        if (problem is not null) { quorvel.Debug.LogError("Save text of " + mRootKey + " cannot be dumped: " + problem); return ""; }
        var sb = new StringBuilder();
        foreach (var pair in list.data)
        {
            try
            {
                sb.Append(pEncryption.decryptValue(pair.a)).Append(',').Append(pEncryption.decryptValue(pair.b)).Append(',');
            }
            catch (FormatException)
            {
                sb.Append(pair.a).Append(',').Append(pair.b).Append(',');
            }
        }
        return sb.ToString();
    }

    private void loadContent()
    {
        string text = getFullDataContent();
        mStoredText = text;
        mNeedCompactData = false;
        mUnreadableText = null;
        mDataList = ReadPairs(text, out bool legacy, out string? problem);
        mNeedCompactData = legacy;
        if (problem is not null) MarkWholeTextUnreadable(problem);
        else if (!KeysFitTheCipher(mDataList, false)) MarkWholeTextUnreadable("its keys are not cipher text");
    }

    private void MarkWholeTextUnreadable(string pWhy)
    {
        Log.Error("The stored save under " + mRootKey + " cannot be read (" + pWhy + "); starting from defaults and keeping the old text.");
        mDataList = new ListSaveKey();
        mNeedCompactData = false;
        mUnreadableText = mStoredText;
    }

    /// <summary>Reads either stored form; <paramref name="problem"/> is set when the text is in neither.</summary>
    private static ListSaveKey ReadPairs(string pText, out bool pLegacy, out string? problem)
    {
        pLegacy = false;
        problem = null;
        if (string.IsNullOrEmpty(pText)) return new ListSaveKey();
        if (pText.StartsWith(LEGACY_PREFIX, StringComparison.Ordinal))
        {
            try
            {
                var list = JsonSerializer.Deserialize<ListSaveKey>(pText, JsonOptions);
                if (list?.data is null) { problem = "the JSON form has no pair list"; return new ListSaveKey(); }
                list.data.RemoveAll(static p => p is null);
                foreach (var p in list.data) { p.a ??= ""; p.b ??= ""; }
                pLegacy = true;
                return list;
            }
            catch (JsonException e)
            {
                problem = "the JSON form does not parse: " + e.Message;
                return new ListSaveKey();
            }
        }
        string trimmed = pText.TrimStart();
        if (trimmed.StartsWith('{') || trimmed.StartsWith('['))
        {
            problem = "it is JSON but not the pair form";
            return new ListSaveKey();
        }
        var parts = pText.Split(',');
        if (parts.Length < 2)
        {
            problem = "it holds no key,value pair";
            return new ListSaveKey();
        }
        var result = new ListSaveKey();
        for (int i = 0; i + 1 < parts.Length; i += 2) result.data.Add(new SaveKey().init(parts[i], parts[i + 1]));
        if (parts.Length % 2 != 0)
            Log.Warning("The stored save ends with an unpaired part; it is dropped at the next commit.");
        return result;
    }
}
