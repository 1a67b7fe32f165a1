using System.Collections.Specialized;
using System.Globalization;

namespace VeltronaBackend;

/// <summary>One backend request: its form, its receivers, automatic retry and the done flag.</summary>
/// <typeparam name="T">The command class itself.</typeparam>
public abstract class BackendTask<T>
    where T : BackendTask<T>, new()
{
    private const int RequestTimeout = 5000;

    protected static readonly object SpinLock = new();

    private bool _AutoRetry = true;
    private volatile bool _IsDone;
    private volatile bool _IsFailed;
    private bool _IsSent;
    protected readonly NameValueCollection NVC = [];
    private readonly List<MessageEngine.SendReceiveMessageCallback> mCallbackList = [];

    /// <summary>The command string the transport appends to the server address.</summary>
    public abstract string Command { get; }

    /// <summary>True once the request has come to an end, by a readable reply or by a failure with retry off.</summary>
    public bool IsDone => _IsDone;

    /// <summary>True when the request ended without a readable reply (only possible with retry off).</summary>
    public bool IsFailed => _IsFailed;

    public static T Start() => new();

    public T SwitchOffAutoRetry()
    {
        _AutoRetry = false;
        return (T)this;
    }

    public T AddCallbackReceiver(MessageEngine.SendReceiveMessageCallback callback)
    {
        mCallbackList.Add(callback);
        return (T)this;
    }

    public T Do()
    {
        if (_IsSent)
        {
            throw new InvalidOperationException($"{GetType().Name} was already sent; start a new command for a new request.");
        }
        _IsSent = true;
        mCallbackList.Insert(0, OnCallbackReceived);
        MessageEngine.SendReceiveMessage(Command, mCallbackList, NVC, RequestTimeout);
        return (T)this;
    }

    public bool IsDeserialized(string Text)
    {
        try
        {
            Deserialize(Text);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void OnCallbackReceived(MessageEngine.WebResponseStatus status)
    {
        switch (status.ResponseState)
        {
            case MessageEngine.ResponseState.NeedAuth:
                Base.NeedReauth();
                break;
            case MessageEngine.ResponseState.Ok:
                if (IsDeserialized(status.Text))
                {
                    _IsDone = true;
                }
                else
                {
                    Failed();
                }
                break;
            case MessageEngine.ResponseState.Error:
                Failed();
                break;
        }
    }

    /// <summary>Reads the reply's result text into the command's result; throws when the text cannot be read.</summary>
    protected abstract void Deserialize(string Text);

    protected T AddField(string key, string? value)
    {
        NVC.Add(key, value);
        return (T)this;
    }

    protected T AddField(string key, long value) => AddField(key, value.ToString(CultureInfo.InvariantCulture));

    protected T AddField(string key, bool value) => AddField(key, value ? "1" : "0");

    protected T SetField(string key, string? value)
    {
        NVC.Set(key, value);
        return (T)this;
    }

    private void Failed()
    {
        if (_AutoRetry)
        {
            MessageEngine.SendReceiveMessage(Command, mCallbackList, NVC, RequestTimeout);
        }
        else
        {
            _IsFailed = true;
            _IsDone = true;
        }
    }
}
