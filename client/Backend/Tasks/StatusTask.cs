namespace VeltronaBackend;

/// <summary>An action command whose reply is one status code, kept as the class's last answer.</summary>
public abstract class StatusTask<T> : BackendTask<T>
    where T : StatusTask<T>, new()
{
    public sealed class Status
    {
        public byte StatusCode;
    }

    public static Status? Result
    {
        get => CommandResults.Get<StatusTask<T>, Status?>(() => default!);
        private set => CommandResults.Set<StatusTask<T>>(value);
    }

    protected override void Deserialize(string Text) => Result = BackendJson.Read<Status>(Text);
}
