namespace Brevok.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether all toggles may be off.</summary>
    public bool allowSwitchOff;

    /// <summary>Adds a toggle (the toggle's group property calls this).</summary>
    public void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    /// <summary>Removes a toggle.</summary>
    public void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>Turns off every other toggle of the group.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (ReferenceEquals(toggles[i], toggle)) continue;
            if (sendCallback) toggles[i].isOn = false; else toggles[i].SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Whether any toggle is on.</summary>
    public bool AnyTogglesOn() { foreach (var t in toggles) if (t.isOn) return true; return false; }

    /// <summary>The toggles that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() { foreach (var t in toggles) if (t.isOn) yield return t; }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle() { foreach (var t in toggles) if (t.isOn) return t; return null; }

    /// <summary>Turns every toggle off (even when switching off is not allowed).</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = allowSwitchOff; allowSwitchOff = true;
        foreach (var t in toggles.ToArray()) { if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false); }
        allowSwitchOff = old;
    }

    /// <summary>Turns the first toggle on when switching off is not allowed and none is on.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].isOn = true;
    }

    /// <inheritdoc />
    public override void Start() => EnsureValidState();
}
