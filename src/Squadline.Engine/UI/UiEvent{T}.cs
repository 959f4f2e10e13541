namespace Squadline.Engine.UI;

/// <summary>A widget event that hands its listeners a value (a slider's value, a toggle's state, a field's text).</summary>
public sealed class UiEvent<T>
{
    private CallList<Action<T>> _calls;

    public int ListenerCount => _calls.Count;
    public void AddListener(Action<T> listener) => _calls.Add(listener);
    public void RemoveListener(Action<T> listener) => _calls.Remove(listener);
    public void RemoveAllListeners() => _calls.Clear();

    public void Invoke(T value)
    {
        foreach (var call in _calls.Calls)
        {
            try { call(value); }
            catch (Exception e) { Log.Exception(e, "a user-interface listener"); }
        }
    }
}
