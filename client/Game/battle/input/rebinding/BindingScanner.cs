using Engine;
using Engine.UI;

/// <summary>
/// A rebinding button: a click makes it wait, and what <see cref="Scan"/> detects in a later frame
/// becomes the binding. One button of each kind waits at a time: another one starting to wait
/// ends this one's wait without a new binding.
/// </summary>
public abstract class BindingScanner<TSelf> : Behaviour where TSelf : BindingScanner<TSelf>
{
    private sealed class Waiting : WorldState<Waiting>
    {
        internal TSelf? Scanner;

        protected override Waiting Copy() => new();
    }

    public UILabel? KeyLabel;
    public bool KeyWait;

    /// <summary>The button of this kind now waiting in this world, or none.</summary>
    public static TSelf? KeyWaitScanner
    {
        get => Waiting.Current.Scanner;
        private set => Waiting.Current.Scanner = value;
    }

    /// <summary>The current binding's name.</summary>
    protected abstract string BoundName { get; }

    /// <summary>Binds what this frame's input offers and returns its name, or none to keep waiting.</summary>
    protected abstract string? Scan();

    protected virtual void OnWaitChanged(bool waiting)
    {
    }

    protected override void OnEnable() => SetLabel(BoundName);

    private void OnClick()
    {
        if (KeyWait) return;
        OnWaitChanged(true);
        SetLabel("");
        KeyWait = true;
        KeyWaitScanner = (TSelf)this;
    }

    protected override void OnFrame()
    {
        if (!KeyWait) return;
        if (!ReferenceEquals(KeyWaitScanner, this))
        {
            KeyWait = false;
            SetLabel(BoundName);
            OnWaitChanged(false);
            return;
        }
        if (Scan() is not { } name) return;
        KeyWaitScanner = null;
        KeyWait = false;
        SetLabel(name);
        OnWaitChanged(false);
    }

    private void SetLabel(string text)
    {
        if (KeyLabel is not null) KeyLabel.Text = text;
    }
}
