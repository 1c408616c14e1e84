using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brevok.Engine;

/// <summary>
/// The preferences kept in one file in the data folder ("prefs.json").
/// <para>
/// Save writes "prefs.json.tmp", syncs it to disk and renames it over the file, after writing the previous
/// contents to "prefs.json.bak" the same way; a kill at any moment leaves either the old or the new file in
/// place, never half of one. A leftover temporary file is an interrupted save and is ignored. A file that cannot
/// be read is set aside as "prefs.json.unreadable-…" (never overwritten) and the backup is loaded instead, with a
/// logged error. A file that cannot be opened for lack of permission is left where it is: the store then keeps
/// its changes in memory, so the save that is still on disk is never written over. A second running copy of the
/// game finds the lock file taken: it reads the file, logs a warning and keeps its own changes in memory, so two
/// copies never write the same file.
/// </para>
/// </summary>
public sealed class FilePreferencesStore : MemoryPreferencesStore, IPreferencesBackup, IDisposable
{
    private const int FormatVersion = 1;

    private FileStream? lockStream;
    private byte[]? savedImage;     // what the store held after the last load or save, serialised
    private byte[]? mainOnDisk;     // the main file's bytes as we last read or wrote them (null: none or unreadable)
    private bool warnedReadOnly;
    private bool warnedBackup;
    private string readOnlyReason = "";
    private Dictionary<string, string>? backupValues; // the backup file's values, read when first asked for
    private bool backupRead;

    /// <summary>The folder holding the file.</summary>
    public string Folder { get; }
    /// <summary>The preferences file.</summary>
    public string FilePath { get; }
    /// <summary>The previous version of the file.</summary>
    public string BackupPath => FilePath + ".bak";
    /// <summary>Where a save is written before it replaces the file.</summary>
    public string TempPath => FilePath + ".tmp";
    /// <summary>The lock file that marks the running copy allowed to write.</summary>
    public string LockPath => FilePath + ".lock";
    /// <summary>False when another copy holds the lock (or the folder cannot be written): changes stay in memory.</summary>
    public bool IsWritable { get; private set; }
    /// <summary>Where the values came from at start: "file", "backup" or "none".</summary>
    public string LoadedFrom { get; private set; } = "none";

    private readonly Func<string, byte[]> readAllBytes;

    /// <summary>Opens the store in a folder (the data folder by default) and loads it.</summary>
    public FilePreferencesStore(string? folder = null, string fileName = "prefs.json") : this(folder, fileName, File.ReadAllBytes) { }

    /// <summary>Opens the store reading its files through <paramref name="readFile"/> (a test's stand-in for a disk that refuses).</summary>
    public FilePreferencesStore(string? folder, string fileName, Func<string, byte[]> readFile)
    {
        readAllBytes = readFile;
        Folder = folder ?? DataFolder.Path;
        FilePath = Path.Combine(Folder, fileName);
        try
        {
            Directory.CreateDirectory(Folder);
            IsWritable = TryLock();
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: the data folder '{Folder}' cannot be used ({e.Message}); changes are kept in memory only");
            IsWritable = false;
            readOnlyReason = $"the data folder '{Folder}' cannot be written ({e.Message})";
        }
        Load();
    }

    /// <summary>Why the store cannot write, or "" while it can.</summary>
    public string ReadOnlyReason => IsWritable ? "" : readOnlyReason;

    private bool TryLock()
    {
        try
        {
            // FileShare.None takes an exclusive advisory lock on Unix; it is released when the process ends,
            // even when it is killed, so a stale lock file never blocks the next start.
            lockStream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            lockStream.SetLength(0);
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            lockStream.Write(pid);
            lockStream.Flush();
            return true;
        }
        catch (IOException)
        {
            lockStream?.Dispose();
            lockStream = null;
            Log.Warning($"Preferences: another copy of the game is using '{FilePath}'; this copy keeps its changes in memory only");
            readOnlyReason = "another copy of the game owns the file";
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            lockStream?.Dispose();
            lockStream = null;
            Log.Error($"Preferences: the data folder '{Folder}' is not writable ({e.Message}); changes are kept in memory only");
            readOnlyReason = $"the data folder '{Folder}' is not writable";
            return false;
        }
    }

    // ---------------------------------------------------------------- loading

    private void Load()
    {
        values.Clear();
        if (IsWritable && File.Exists(TempPath))
        {
            Log.Warning("Preferences: found the remains of an interrupted save; the last complete save is used");
            TryDelete(TempPath);
        }
        if (IsWritable && File.Exists(BackupTempPath))
        {
            Log.Warning("Preferences: found the remains of an interrupted backup; the previous backup is kept");
            TryDelete(BackupTempPath);
        }

        bool mainExists = File.Exists(FilePath);
        if (mainExists)
        {
            if (TryRead(FilePath, out var bytes, out var loaded, out string why, out bool denied))
            {
                Use(loaded);
                mainOnDisk = bytes;
                savedImage = Serialize();
                LoadedFrom = "file";
                return;
            }
            if (denied)
            {
                // The save may be perfectly good: keep it where it is and write nothing over it.
                Log.Error($"Preferences: '{FilePath}' cannot be opened, permission denied ({why}); fix the file's permissions. Nothing is written until then");
                IsWritable = false;
                readOnlyReason = $"'{FilePath}' cannot be opened (permission denied)";
                mainOnDisk = null;
                return;
            }
            Log.Error($"Preferences: '{FilePath}' cannot be read ({why}); falling back to the backup");
            SetAside();
        }

        if (File.Exists(BackupPath))
        {
            if (TryRead(BackupPath, out _, out var loaded, out string why, out _))
            {
                backupValues = new Dictionary<string, string>(loaded, StringComparer.Ordinal);
                backupRead = true;
                Use(loaded);
                LoadedFrom = "backup";
                if (!mainExists) Log.Warning($"Preferences: '{FilePath}' is missing; loaded the backup");
                else Log.Error("Preferences: loaded the backup; changes after the previous save are lost");
                // savedImage stays null: the next Save writes the main file again.
                return;
            }
            Log.Error($"Preferences: the backup '{BackupPath}' cannot be read either ({why}); starting with empty preferences");
            return;
        }
        if (mainExists) Log.Error("Preferences: no backup to fall back on; starting with empty preferences");
        else savedImage = Serialize(); // nothing stored yet: saving an empty store writes nothing
    }

    private void Use(Dictionary<string, string> loaded)
    {
        foreach (var pair in loaded) values[pair.Key] = pair.Value;
    }

    private void SetAside()
    {
        mainOnDisk = null;
        if (!IsWritable) return; // the copy that owns the file deals with it
        string stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = FilePath + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = FilePath + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, target);
            Log.Error($"Preferences: the unreadable file was kept as '{target}'");
        }
        catch (Exception e)
        {
            // Never write over a file we could not keep aside.
            IsWritable = false;
            Log.Error($"Preferences: cannot keep the unreadable file aside ({e.Message}); changes are kept in memory only");
        }
    }

    private bool TryRead(string path, out byte[] bytes, out Dictionary<string, string> result, out string why, out bool denied)
    {
        result = new Dictionary<string, string>(StringComparer.Ordinal);
        bytes = Array.Empty<byte>();
        denied = false;
        try { bytes = readAllBytes(path); }
        catch (UnauthorizedAccessException e) { why = e.Message; denied = true; return false; }
        catch (Exception e) { why = e.Message; return false; }
        try
        {
            // A file edited by hand may start with a UTF-8 byte-order mark; it is not part of the text.
            ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsMemory(Utf8Bom.Length) : bytes;
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { why = "not a JSON object"; return false; }
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || format.GetInt32() != FormatVersion)
            { why = "unknown format"; return false; }
            if (!root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object) { why = "no values"; return false; }
            foreach (var p in vals.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) { why = $"value of '{p.Name}' is not text"; return false; }
                result[p.Name] = p.Value.GetString()!;
            }
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            why = "damaged: " + e.Message;
            return false;
        }
    }

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private string BackupTempPath => BackupPath + ".tmp";

    // ---------------------------------------------------------------- the backup, for the game's own checks

    /// <inheritdoc />
    public bool TryGetBackupString(string key, out string value)
    {
        if (!backupRead)
        {
            backupRead = true;
            if (File.Exists(BackupPath))
            {
                if (TryRead(BackupPath, out _, out var loaded, out string why, out _)) backupValues = loaded;
                else Log.Error($"Preferences: the backup '{BackupPath}' cannot be read ({why})");
            }
        }
        value = "";
        return backupValues is not null && backupValues.TryGetValue(key, out value!);
    }

    /// <inheritdoc />
    public void KeepBackup()
    {
        // The next save replaces the main file without making its current contents the backup.
        mainOnDisk = null;
        savedImage = null;
    }

    // ---------------------------------------------------------------- saving

    /// <summary>Writes the values unless they equal what is already on disk (then the file is not touched).</summary>
    public override void Save()
    {
        base.Save();
        var image = Serialize();
        if (savedImage is not null && image.AsSpan().SequenceEqual(savedImage)) return;
        if (!IsWritable)
        {
            if (!warnedReadOnly) Log.Warning($"Preferences: not saved, {readOnlyReason}; changes stay in memory");
            warnedReadOnly = true;
            return;
        }
        try
        {
            WriteDurably(TempPath, image);
            if (mainOnDisk is not null && File.Exists(FilePath)) WriteBackup(mainOnDisk);
            File.Move(TempPath, FilePath, true);
            savedImage = image;
            mainOnDisk = image;
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: saving '{FilePath}' failed ({e.Message}); the previous save is kept");
            TryDelete(TempPath);
        }
    }

    // A backup that cannot be written costs only the backup: the save itself still goes through.
    private void WriteBackup(byte[] previous)
    {
        try
        {
            WriteDurably(BackupTempPath, previous);
            File.Move(BackupTempPath, BackupPath, true);
            backupValues = null;
            backupRead = false;
            warnedBackup = false;
        }
        catch (Exception e)
        {
            if (!warnedBackup) Log.Error($"Preferences: the backup '{BackupPath}' cannot be written ({e.Message}); saving without a backup");
            warnedBackup = true;
            if (File.Exists(BackupTempPath)) TryDelete(BackupTempPath);
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(true);
    }

    private byte[] Serialize()
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var k in keys) w.WriteString(k, values[k]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) { Log.Warning($"Preferences: cannot remove '{path}': {e.Message}"); }
    }

    /// <summary>Releases the lock so another copy may write (the values are not saved: call Save first).</summary>
    public void Dispose()
    {
        lockStream?.Dispose();
        lockStream = null;
        IsWritable = false;
    }
}
