/*
 * Calls its listeners one after another on the caller's thread, logging an exception from one so
 * that the rest still run.
 */
namespace Driftline.Engine;

/// <summary>A widget's event: listeners are called in the order they were added.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        // The count is read on each pass, so a listener added during the call is reached too.
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
