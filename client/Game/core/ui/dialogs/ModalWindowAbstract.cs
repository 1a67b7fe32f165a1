using Engine;
using Engine.UI;

/// <summary>What the modal windows with buttons share: one answer, then the window goes.</summary>
public abstract class ModalWindowAbstract : Behaviour
{
    private bool _closing;

    /// <summary>
    /// Raises the clicked button's event and destroys the window. The destruction takes effect at
    /// the end of the frame, so handlers can still read the window; a second click before then
    /// must not answer again.
    /// </summary>
    protected void AnswerAndClose(Action raise)
    {
        if (_closing) return;
        _closing = true;
        raise();
        Destroy(GameObject);
    }

    protected static void Listen(GameObject? button, Action<GameObject> handler) => UIEventListener.Get(button!).Click += handler;

    protected static void StopListening(GameObject? button, Action<GameObject> handler)
    {
        if (button?.GetComponent<UIEventListener>() is { } listener) listener.Click -= handler;
    }
}
