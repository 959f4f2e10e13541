namespace Squadline.Engine.UI;

/// <summary>
/// A widget event with listeners added in code. Adding the same listener twice runs it twice. A listener that
/// throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private CallList<Action> _calls;

    public int ListenerCount => _calls.Count;
    public void AddListener(Action listener) => _calls.Add(listener);
    public void RemoveListener(Action listener) => _calls.Remove(listener);
    public void RemoveAllListeners() => _calls.Clear();

    public void Invoke()
    {
        foreach (var call in _calls.Calls)
        {
            try { call(); }
            catch (Exception e) { Log.Exception(e, "a user-interface listener"); }
        }
    }
}
