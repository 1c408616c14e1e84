namespace Brevok.Engine;

/// <summary>A named set of attachments keyed by slot and attachment name ("1", "lv2", "3DMG_1").</summary>
public sealed class Skin
{
    private readonly Dictionary<(int slot, string name), Attachment> attachments = new();

    /// <summary>The skin's name.</summary>
    public string Name { get; }

    /// <summary>Makes an empty skin.</summary>
    public Skin(string name) { Name = name; }

    /// <summary>Adds or replaces an attachment for a slot under a name.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment) => attachments[(slotIndex, name)] = attachment;

    /// <summary>The attachment for a slot and name, or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) => attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Removes an attachment.</summary>
    public void RemoveAttachment(int slotIndex, string name) => attachments.Remove((slotIndex, name));

    /// <summary>Every entry of the skin.</summary>
    public IEnumerable<(int slotIndex, string name, Attachment attachment)> Entries
    {
        get { foreach (var kv in attachments) yield return (kv.Key.slot, kv.Key.name, kv.Value); }
    }

    /// <summary>Number of attachments.</summary>
    public int Count => attachments.Count;

    /// <inheritdoc />
    public override string ToString() => Name;
}
