namespace Brevok.Engine;

/// <summary>A slot's colour over time. Before the first key the slot is left alone.</summary>
public sealed class ColorTimeline : Timeline
{
    /// <summary>The slot keyed.</summary>
    public int SlotIndex;
    /// <summary>Colour per key.</summary>
    public Color[] Colors = Array.Empty<Color>();

    /// <summary>Makes a timeline for a slot.</summary>
    public ColorTimeline(int slotIndex) { SlotIndex = slotIndex; }

    /// <summary>Adds a key.</summary>
    public ColorTimeline Key(float time, Color color, CurveType curve = CurveType.Linear)
    {
        int i = AppendKey(time, curve);
        Array.Resize(ref Colors, i + 1); Colors[i] = color;
        return this;
    }

    /// <inheritdoc />
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        int i = Search(time);
        if (i < 0) return;
        var c = Colors[i];
        if (i < Times.Length - 1) c = Color.Lerp(c, Colors[i + 1], Progress(i, time));
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = alpha >= 1 ? c : Color.Lerp(slot.Color, c, alpha);
    }
}
