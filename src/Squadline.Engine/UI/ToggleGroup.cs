/*
 * Toggles join while active and leave when inactive; switching one on makes it call TurnOthersOff,
 * which switches the rest off through their own setters.
 */
namespace Squadline.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> clear, clicking the one that is on does nothing.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    [NotCopied] private readonly List<Toggle> _toggles = new();

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        // Loops over a copy, since a toggle's listeners run inside the setter and may change the
        // list.
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
    }

    internal void Join(Toggle toggle)
    {
        if (_toggles.Contains(toggle)) return;
        _toggles.Add(toggle);
        // A toggle that arrives already on wins over the one that was on.
        if (toggle.IsOn) TurnOthersOff(toggle, notify: true);
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (ReferenceEquals(t, keep) || !t.IsOn) continue;
            if (notify) t.IsOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }
}
