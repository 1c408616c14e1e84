using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brevok.Game.utils;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// Keeps every (enciphered key, enciphered value) pair of a tree in memory and stores them together as one
/// comma-separated text under one preferences key. The device is written only on commit.
/// </summary>
/// <remarks>
/// Each write also stores a check value of the text under "{root}.check", so damage that still parses (a changed
/// character, a cut-off text) is noticed at the next start; a text stored without one is read as before. A stored
/// text that cannot be used (missing or empty while the backup holds a save, in neither stored form, keyed with
/// text that is no save key, or failing its check value) is taken from the preferences' backup when the backup's
/// copy is usable; otherwise a readable text is read as it stands and an unreadable one leaves the tree on its
/// defaults. Either way the damaged text is kept aside once ("{root}.unreadable", then numbered), never lost, and
/// one error line says what was wrong.
/// </remarks>
public class OneKeyDataSaver : DataSaver
{
    private const string LEGACY_PREFIX = "{\"data\"";
    private const int MAX_BACKUPS = 100;
    /// <summary>Ends the key of the check value stored beside the text.</summary>
    public const string CHECK_SUFFIX = ".check";
    /// <summary>Ends the keys under which damaged texts are kept.</summary>
    public const string UNREADABLE_SUFFIX = ".unreadable";
    private const string ABSENT = "\u0000absent";
    // The game's one JSON setting, shared so its cached record layouts are built once.
    private static readonly JsonSerializerOptions JsonOptions = JsonHelper.Options;
    // What a node key deciphers to: the root key, then dot-separated ids.
    private static readonly Regex NodeKeyForm = new(@"^[A-Za-z][A-Za-z0-9]*(\.-?[0-9]+)*$", RegexOptions.CultureInvariant);

    private ListSaveKey mDataList = new();
    private IFileData mFileHandle;
    private string mRootKey;
    private bool mDataChanged;
    private DataGroup? mRootGroup;
    private bool mNeedCompactData;

    /// <summary>The stored text as last read or written, so an unchanged list is not written again.</summary>
    private string mStoredText = "";
    /// <summary>Whether the entry was absent (not merely empty) at the last read.</summary>
    private bool mStoredAbsent = true;
    /// <summary>Why the stored text is in neither form, from the last read; null when it parsed.</summary>
    private string? mReadProblem;
    private bool mUnpaired;
    private bool mCipherSet;
    /// <summary>The stored entries were repaired in memory at load; the next commit must reach the device.</summary>
    private bool mNeedsFlush;

    public OneKeyDataSaver(string pRootKey, IFileData pFileHandle)
    {
        DataSaverContainer.AddSaver(this);
        mFileHandle = pFileHandle;
        mRootKey = pRootKey;
        mDataChanged = false;
        loadContent();
    }

    public static OneKeyDataSaver create(string pRootKey, IFileData pFileHandle) => new(pRootKey, pFileHandle);

    /// <summary>The key of the check value.</summary>
    public string CheckKey => mRootKey + CHECK_SUFFIX;

    /// <summary>The check value of a stored text.</summary>
    public static string CheckValue(string pText) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(pText ?? "")), 0, 16);

    /// <summary>
    /// Setting the cipher is the moment the stored keys can be tested, so the stored text is checked here (and
    /// taken from the backup when it cannot be used).
    /// </summary>
    public override DataSaver setDataEncryption(IEncryption? pEncryption)
    {
        base.setDataEncryption(pEncryption);
        mCipherSet = true;
        CheckStoredText();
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

    /// <summary>How many stored keys do not decipher to a node key (another cipher's keys, random text).</summary>
    private int CountForeignKeys(ListSaveKey pList)
    {
        int foreign = 0;
        foreach (var pair in pList.data)
        {
            string key;
            try { key = decrypt(pair.a); }
            catch (FormatException) { foreign++; continue; }
            if (!NodeKeyForm.IsMatch(key)) foreign++;
        }
        return foreign;
    }

    private static bool IsBase64(string pText)
    {
        if (pText.Length == 0) return true;
        Span<byte> buffer = pText.Length <= 1024 ? stackalloc byte[pText.Length] : new byte[pText.Length];
        return Convert.TryFromBase64String(pText, buffer, out _);
    }

    private enum Damage { None, Readable, Unreadable }

    /// <summary>What is wrong with a stored text and its check value, and whether its pairs can still be read.</summary>
    private Damage Assess(string pText, bool pAbsent, ListSaveKey pList, string? pReadProblem, string? pCheck, out string pWhy)
    {
        pWhy = "";
        bool checkFails = pCheck is not null && !string.Equals(pCheck, CheckValue(pText), StringComparison.OrdinalIgnoreCase);
        if (pText.Length == 0)
        {
            // Emptied on purpose (an import of an empty save) when the check value says so.
            if (pCheck is not null && !checkFails) return Damage.None;
            pWhy = pAbsent ? "is missing" : "is empty";
            return Damage.Unreadable;
        }
        if (pReadProblem is not null) { pWhy = "cannot be read (" + pReadProblem + ")"; return Damage.Unreadable; }
        if (!KeysFitTheCipher(pList, false)) { pWhy = "cannot be read (its keys are not cipher text)"; return Damage.Unreadable; }
        int foreign = CountForeignKeys(pList);
        if (foreign * 2 >= pList.data.Count && foreign > 0)
        {
            pWhy = "cannot be read (its keys are no save keys: enciphered with another key, or random)";
            return Damage.Unreadable;
        }
        if (checkFails) { pWhy = "fails its check value (the text was changed or cut off)"; return Damage.Readable; }
        if (foreign > 0)
        {
            pWhy = "has " + foreign.ToString(CultureInfo.InvariantCulture) + " damaged key(s)";
            return Damage.Readable;
        }
        return Damage.None;
    }

    private void CheckStoredText()
    {
        string rawCheck = mFileHandle.loadContent(CheckKey, ABSENT);
        string? check = StoredCheck(rawCheck);
        if (check is null && !string.Equals(rawCheck, ABSENT, StringComparison.Ordinal))
            Log.Warning("The check value of the stored save under " + mRootKey + " is damaged; the save is judged without it.");
        var damage = Assess(mStoredText, mStoredAbsent, mDataList, mReadProblem, check, out string why);
        if (damage == Damage.None)
        {
            if (mUnpaired && check is null) Log.Warning("The stored save ends with an unpaired part; it is dropped at the next commit.");
            return;
        }
        bool firstRun = mStoredText.Length == 0 && check is null;
        if (TryBackup(out string backupText, out var backupList, out bool backupLegacy))
        {
            string kept = mStoredText.Length > 0 ? KeepAside(mStoredText) : "";
            Log.Error("The stored save under " + mRootKey + " " + why + "; the previous save was loaded from the backup" +
                (kept.Length > 0 ? ", and the damaged text is kept under " + kept : "") + ".");
            mDataList = backupList;
            mNeedCompactData = backupLegacy;
            // Put the good text in place at once, so whatever writes the preferences next writes it, and never
            // let the damaged entry become the backup.
            WriteStored(backupText);
            (mFileHandle as IBackupFileData)?.keepBackup();
            mNeedsFlush = true;
            return;
        }
        if (firstRun) return; // nothing stored anywhere: a first start
        if (damage == Damage.Readable)
        {
            Log.Error("The stored save under " + mRootKey + " " + why + "; no usable backup, so it is read as it stands.");
            return;
        }
        string aside = mStoredText.Length > 0 ? KeepAside(mStoredText) : "";
        Log.Error("The stored save under " + mRootKey + " " + why + "; no usable backup, so the game starts from defaults" +
            (aside.Length > 0 ? " and the old text is kept under " + aside : "") + ".");
        mDataList = new ListSaveKey();
        mNeedCompactData = false;
        mNeedsFlush = true;
    }

    // A check value that is not even of the check form was itself damaged: the text is judged without it.
    private static string? StoredCheck(string pStored) =>
        pStored.Length == 32 && pStored.All(char.IsAsciiHexDigit) ? pStored : null;

    /// <summary>The backup's copy of the entry, when it is there and usable.</summary>
    private bool TryBackup(out string pText, out ListSaveKey pList, out bool pLegacy)
    {
        pList = new ListSaveKey();
        pLegacy = false;
        pText = "";
        if (mFileHandle is not IBackupFileData backup || !backup.loadBackupContent(mRootKey, out pText) || pText.Length == 0) return false;
        string? check = backup.loadBackupContent(CheckKey, out string c) ? StoredCheck(c) : null;
        pList = ReadPairs(pText, out pLegacy, out string? problem, out _);
        return Assess(pText, false, pList, problem, check, out _) == Damage.None;
    }

    private void WriteStored(string pText)
    {
        mFileHandle.saveContent(mRootKey, pText);
        mFileHandle.saveContent(CheckKey, CheckValue(pText));
        mStoredText = pText;
        mStoredAbsent = false;
    }

    /// <summary>
    /// Keeps a damaged text once: under the first free "{root}.unreadable" entry, or not at all when an entry
    /// already holds the same text. Returns the entry's key ("" when none was free).
    /// </summary>
    private string KeepAside(string pText)
    {
        for (int i = 0; i < MAX_BACKUPS; i++)
        {
            string key = i == 0 ? mRootKey + UNREADABLE_SUFFIX : mRootKey + UNREADABLE_SUFFIX + i.ToString(CultureInfo.InvariantCulture);
            string existing = mFileHandle.loadContent(key, "");
            if (string.Equals(existing, pText, StringComparison.Ordinal)) return key;
            if (existing.Length > 0) continue;
            mFileHandle.saveContent(key, pText);
            return key;
        }
        Log.Error("No free entry is left to keep a damaged save text of " + mRootKey + ".");
        return "";
    }

    public override void setStringValue(string pKey, string pText)
    {
        mDataChanged = true;
        mDataList.setString(pKey, pText);
    }

    public override string getStringValue(string pKey, string pDefault) => mDataList.getString(pKey, pDefault);

    public override void commit()
    {
        if (!mDataChanged && !mNeedsFlush) return;
        // An unchanged text is not written again, so a save request that changed nothing leaves the device alone.
        if (WriteContent() || mNeedsFlush) mFileHandle.commit();
        mDataChanged = false;
        mNeedsFlush = false;
    }

    /// <summary>
    /// A node could not read its stored value: the pair (enciphered key and value, in the stored form) is kept
    /// aside once, and the node writes its default in its place at the next commit.
    /// </summary>
    public override string? noteUnreadableValue(string pKey)
    {
        string key = encrypt(pKey);
        string kept = KeepAside(key + "," + mDataList.getString(key, ""));
        return kept.Length > 0 ? kept : null;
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
        string content = mDataList.formatContent();
        if (string.Equals(content, mStoredText, StringComparison.Ordinal) && !mStoredAbsent) return false;
        WriteStored(content);
        return true;
    }

    /// <summary>
    /// Replaces the whole stored text (an import). A text that this saver could not read back (in neither stored
    /// form, or with keys or values that are not cipher text) is refused and logged: writing it would throw the
    /// player's current save away for one that cannot be loaded. False when refused.
    /// </summary>
    public bool saveTextContent(string pText)
    {
        string text = pText ?? "";
        var list = ReadPairs(text, out _, out string? problem, out _);
        if (problem is null && !KeysFitTheCipher(list, true)) problem = "its pairs are not cipher text";
        if (problem is null && list.data.Count > 0 && CountForeignKeys(list) > 0) problem = "its keys are no save keys";
        if (problem is not null)
        {
            Log.Error("A save text for " + mRootKey + " was refused (" + problem + "); the stored save is kept.");
            return false;
        }
        WriteStored(text);
        return true;
    }

    public void loadTextContent()
    {
        loadContent();
        if (mCipherSet) CheckStoredText();
    }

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
        var list = ReadPairs(text, out _, out string? problem, out _);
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
        string stored = mFileHandle.loadContent(mRootKey, ABSENT) ?? "";
        mStoredAbsent = string.Equals(stored, ABSENT, StringComparison.Ordinal);
        string text = mStoredAbsent ? "" : stored;
        mStoredText = text;
        mDataList = ReadPairs(text, out bool legacy, out mReadProblem, out mUnpaired);
        mNeedCompactData = legacy;
    }

    /// <summary>Reads either stored form; <paramref name="problem"/> is set when the text is in neither.</summary>
    private static ListSaveKey ReadPairs(string pText, out bool pLegacy, out string? problem, out bool pUnpaired)
    {
        pLegacy = false;
        problem = null;
        pUnpaired = false;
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
        pUnpaired = parts.Length % 2 != 0;
        return result;
    }
}
